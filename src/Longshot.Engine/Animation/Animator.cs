using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>
/// Named animation parameters (triggers, integers, floats, flags) that game code sets and
/// <see cref="ProceduralAnimation"/> components read each frame to pose the object's parts. Disabling the animator
/// freezes the pose. An unknown parameter reads as 0 / false.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Playback speed: multiplies the time the animations advance by.</summary>
    public float speed = 1f;

    /// <summary>Animate in real time, unaffected by slow motion and pause.</summary>
    public bool useUnscaledTime;

    // Room for a soldier's parameters from the start, so a pooled soldier's first frames grow nothing.
    private readonly List<Parameter> _parameters = new(8);

    /// <summary>Seconds the animations advance this frame.</summary>
    public float DeltaTime => (useUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * speed;

    /// <summary>Sets a trigger: it stays set until an animation consumes it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => Slot(name).Trigger = true;

    public void ResetTrigger(string name)
    {
        var i = Find(name);
        if (i >= 0) Entries[i].Trigger = false;
    }

    public bool GetTrigger(string name)
    {
        var i = Find(name);
        return i >= 0 && Entries[i].Trigger;
    }

    /// <summary>Whether the trigger was set, clearing it: an animation that reacts to it calls this once.</summary>
    public bool ConsumeTrigger(string name)
    {
        var i = Find(name);
        if (i < 0 || !Entries[i].Trigger) return false;
        Entries[i].Trigger = false;
        return true;
    }

    public void SetInteger(string name, int value) => Slot(name).Integer = value;

    public int GetInteger(string name)
    {
        var i = Find(name);
        return i >= 0 ? Entries[i].Integer : 0;
    }

    public void SetFloat(string name, float value) => Slot(name).Float = value;

    public float GetFloat(string name)
    {
        var i = Find(name);
        return i >= 0 ? Entries[i].Float : 0f;
    }

    public void SetBool(string name, bool value) => Slot(name).Flag = value;

    public bool GetBool(string name)
    {
        var i = Find(name);
        return i >= 0 && Entries[i].Flag;
    }

    private Span<Parameter> Entries => CollectionsMarshal.AsSpan(_parameters);

    private ref Parameter Slot(string name)
    {
        var i = Find(name);
        if (i < 0)
        {
            _parameters.Add(new Parameter { Name = name });
            i = _parameters.Count - 1;
        }
        return ref Entries[i];
    }

    private int Find(string name)
    {
        var entries = Entries;
        // Callers pass the same literals every frame, so the name is nearly always the very string stored: a pass
        // comparing references finds it without comparing letters. Names are unique, so both passes agree.
        for (var i = 0; i < entries.Length; i++)
            if (ReferenceEquals(entries[i].Name, name)) return i;
        for (var i = 0; i < entries.Length; i++)
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private struct Parameter
    {
        public string Name;
        public bool Trigger;
        public int Integer;
        public float Float;
        public bool Flag;
    }
}
