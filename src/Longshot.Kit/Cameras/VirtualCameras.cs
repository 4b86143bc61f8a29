using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The live virtual cameras of one engine, and the choice of the one that drives the view.</summary>
internal sealed class VirtualCameras
{
    private readonly List<VirtualCamera> _live = new();
    private long _enableCounter;

    public void Add(VirtualCamera camera)
    {
        camera.enabledOrder = ++_enableCounter;
        if (!_live.Contains(camera)) _live.Add(camera);
    }

    public void Remove(VirtualCamera camera) => _live.Remove(camera);

    /// <summary>The highest priority wins; among equals the one enabled last.</summary>
    public VirtualCamera? Winner()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _live.Count; i++)
        {
            var candidate = _live[i];
            if (candidate.IsDestroyed) continue;
            if (best is null || candidate.priority > best.priority ||
                (candidate.priority == best.priority && candidate.enabledOrder > best.enabledOrder))
                best = candidate;
        }
        return best;
    }
}
