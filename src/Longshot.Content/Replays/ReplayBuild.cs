using System.Security.Cryptography;
using System.Text;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Kit;

namespace Longshot.Content.Replays;

/// <summary>
/// The stamp of the code a replay depends on: the module ids of the engine, the kit, the game and the content.
/// The compiler gives the same ids to the same code, so a replay is refused exactly when the game that steps it changed.
/// </summary>
public static class ReplayBuild
{
    public static string Stamp { get; } = Compute();

    private static string Compute()
    {
        var ids = new StringBuilder();
        foreach (var type in new[] { typeof(GameEngine), typeof(KitSystems), typeof(GameSystems), typeof(GameComposition) })
            ids.Append(type.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return "build " + Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(ids.ToString())))[..12];
    }
}
