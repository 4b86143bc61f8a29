using System.Reflection;
using System.Runtime.Loader;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Data;

public class GameUtilsTests
{
    [Fact]
    public void StartsWithNoRequestAndTheGoldTab()
    {
        // Other tests may have moved the shared fields, so the values at start are read from a fresh copy of the game.
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(GameUtils).Assembly.Location);
            var utils = game.GetType(typeof(GameUtils).FullName!)!;
            object? Read(string field) => utils.GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);

            Assert.Equal(false, Read(nameof(GameUtils.openSpecialScreenRequest)));
            Assert.Equal(false, Read(nameof(GameUtils.userDirectedZoom)));
            Assert.Equal((int)MenueScreenType.UnKnown, Convert.ToInt32(Read(nameof(GameUtils.specialScreeToOpen))));
            Assert.Equal("UnKnown", Read(nameof(GameUtils.specialScreeToOpen))!.ToString());
            Assert.Equal((int)ShopScreenType.Gold, Convert.ToInt32(Read(nameof(GameUtils.prioritzeShopPanel))));
        }
        finally
        {
            context.Unload();
        }
    }
}
