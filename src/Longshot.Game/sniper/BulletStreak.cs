using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>Keeps a line from the flying bullet back along its path while the bullet shows, and hides it with the bullet.</summary>
public sealed class BulletStreak : Component
{
    public LineTracer? line;
    public Transform? bullet;

    /// <summary>How far behind the bullet the streak reaches.</summary>
    public float length = 3f;

    protected override void LateUpdate()
    {
        if (line is null || bullet is null) return;
        var tip = bullet.Position;
        line.Show(tip, tip - bullet.Forward * length);
    }

    protected override void OnDisable() => line?.Hide();
}
