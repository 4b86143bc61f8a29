using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests.Data;

/// <summary>Gives every test a fresh engine over an empty in-memory store.</summary>
public abstract class StoreTest
{
    protected StoreTest()
    {
        Store = new MemoryPreferenceStore();
        GameSystems.AddTo(new GameEngine(Store));
    }

    protected MemoryPreferenceStore Store { get; }

    protected IEnumerable<string> StoredKeys => Store.Snapshot.Keys.Order(StringComparer.Ordinal);
}
