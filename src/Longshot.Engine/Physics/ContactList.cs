using System.Numerics;

namespace Longshot.Engine;

/// <summary>The contacts of one physics step, kept in a buffer that only ever grows.</summary>
internal sealed class ContactList
{
    private Contact[] _items = new Contact[64];
    private Rigidbody? _a;
    private Rigidbody? _b;
    private float _friction;
    private float _restitution;
    private bool _flip;

    public int Count { get; private set; }

    public Span<Contact> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Sets who the next contacts are between.</summary>
    public void Begin(Rigidbody? a, Rigidbody? b, float friction, float restitution)
    {
        _a = a;
        _b = b;
        _friction = friction;
        _restitution = restitution;
        _flip = false;
    }

    /// <summary>Turns the normals of the next contacts round: for shapes found in the other order.</summary>
    public void SetFlip(bool flip) => _flip = flip;

    public void Add(Vector3 point, Vector3 normal, float separation)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new Contact
        {
            A = _a!,
            B = _b,
            Point = point,
            Normal = _flip ? -normal : normal,
            Separation = separation,
            Friction = _friction,
            Restitution = _restitution,
        };
    }

    public void RemoveFrom(int start)
    {
        Array.Clear(_items, start, Count - start);
        Count = start;
    }
}
