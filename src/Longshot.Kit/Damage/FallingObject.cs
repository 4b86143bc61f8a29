using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A hanging or propped-up object held by a kinematic rigid body; enough damage lets it fall.</summary>
public sealed class FallingObject : Component
{
    public float hitPoints = 10f;
    public Rigidbody? body;
    public SceneEvent onFall = new();

    private bool _released;

    public bool IsReleased => _released;

    public void ApplyDamage(float damage)
    {
        if (_released || !(damage > 0f)) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        _released = true;
        if (body is not null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.WakeUp();
        }
        onFall.Invoke();
    }

    protected override void Awake() => body ??= GetComponent<Rigidbody>();
}
