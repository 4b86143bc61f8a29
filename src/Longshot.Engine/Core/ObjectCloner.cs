using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Clones a template object and its subtree. Every component is a new instance that takes the template's
/// authored state: its public fields, the auto-properties it lets anyone set, its public lists and events, and
/// non-public fields marked <see cref="ClonedAttribute"/>. Everything else (run-time state) keeps the value a new
/// instance starts with, as do public fields marked <see cref="NotClonedAttribute"/>. References into the cloned
/// tree point at the copies, references outside it stay, lists and arrays are new lists and arrays, scene events
/// get their own listener lists (re-pointed like other references), and <see cref="CopiedOnCloneAttribute"/>
/// classes are copied the same way. The clone is awoken only once it is complete.
/// </summary>
public sealed class ObjectCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly GameEngine _engine;

    internal ObjectCloner(GameEngine engine) => _engine = engine;

    public GameObject Clone(GameObject template, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _engine.Objects.BeginDeferred();
        try
        {
            var scene = parent?.gameObject.Scene ?? _engine.Scenes.ActiveSceneForNewObjects;
            var root = CopyTree(template, scene, map);
            root.Name = template.Name + "(Clone)";
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            foreach (var (source, copy) in map.ToArray())
                if (source is Component sc) CopyFields(sc, (Component)copy, sc.GetType(), map);
            _engine.Objects.Authored(root);
            return root;
        }
        finally
        {
            _engine.Objects.EndDeferred();
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ReflectedCode.GameTypesKeptWhole)]
    private GameObject CopyTree(GameObject source, Scene scene, Dictionary<object, object> map)
    {
        var copy = new GameObject(_engine, source.Name, scene) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        _engine.Objects.Register(copy);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.enabled = component.enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.gameObject, scene, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }

    private void CopyFields(object source, object target, Type type, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(type))
            field.SetValue(target, MapValue(field.GetValue(source), map));
    }

    // A list is made by its parameterless constructor, which is kept for every list the game holds.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ReflectedCode.GameTypesKeptWhole)]
    private object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Transform t:
                return map.TryGetValue(t, out var mt) ? mt : t;
            case ISceneEventListeners ev:
            {
                var fresh = ev.NewEmpty();
                fresh.Replace(ev.Snapshot().Select(d => Rebind(d, map)).ToList());
                return fresh;
            }
            case Delegate d:
                return Rebind(d, map);
            case Array array:
            {
                var copy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(MapValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType || !Attribute.IsDefined(type, typeof(CopiedOnCloneAttribute))) return value;
        if (map.TryGetValue(value, out var already)) return already;
        var plain = Activator.CreateInstance(type, nonPublic: true)!;
        map[value] = plain;
        CopyFields(value, plain, type, map);
        return plain;
    }

    private static Delegate Rebind(Delegate d, Dictionary<object, object> map)
    {
        if (d.Target is null || !map.TryGetValue(d.Target, out var newTarget)) return d;
        return d.Method.CreateDelegate(d.GetType(), newTarget);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedCode.GameTypesKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedCode.GameTypesKeptWhole)]
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
                fields.AddRange(t.GetFields(InstanceFields).Where(f => IsAuthored(f, t) && (!f.IsInitOnly || IsCopiedReadonly(f))));
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }

    private static bool IsAuthored(FieldInfo f, Type declaring)
    {
        if (Attribute.IsDefined(f, typeof(NotClonedAttribute))) return false;
        if (f.IsPublic || Attribute.IsDefined(f, typeof(ClonedAttribute))) return true;
        return AutoProperty(f, declaring) is { GetMethod.IsPublic: true } p && (p.SetMethod?.IsPublic == true || IsCopiedReadonly(f));
    }

    /// <summary>The auto-property <paramref name="f"/> backs, if it is a compiler-made backing field.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedCode.GameTypesKeptWhole)]
    private static PropertyInfo? AutoProperty(FieldInfo f, Type declaring)
    {
        if (!f.Name.StartsWith('<')) return null;
        var end = f.Name.IndexOf('>');
        return end > 1 ? declaring.GetProperty(f.Name[1..end], InstanceFields) : null;
    }

    /// <summary>Readonly collections and events are copied too: a component's authored lists are often readonly.</summary>
    private static bool IsCopiedReadonly(FieldInfo f) =>
        (typeof(IList).IsAssignableFrom(f.FieldType) || typeof(ISceneEventListeners).IsAssignableFrom(f.FieldType));
}
