/*
 * Tests that a component switches on the set of controls matching the selected level's
 * environment. The handler is wired while its object is inactive, and activating the object
 * triggers the choice, so no test steps a frame. Sets are picked by their position in
 * placementControls: town first, factory second, village third and harbour fourth.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Presentation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Presentation;

public class PlacementHandlerTests : SteppedTest
{
    /// <summary>
    /// The starting states are arguments, so a test can tell a set the handler switched on from one
    /// that was already on.
    /// </summary>
    private (GameObject Town, GameObject Factory) Place(LevelDataFile? level, bool townActive, bool factoryActive)
    {
        var town = new GameObject("TownControls");
        town.SetActive(townActive);
        var factory = new GameObject("FactoryControls");
        factory.SetActive(factoryActive);
        var go = new GameObject("Placement");
        // Keeps the handler dormant until both of its fields are assigned; on an active object its
        // activation would run before there was a level or a set to choose from.
        go.SetActive(false);
        var handler = go.AddComponent<PlacementHandler>();
        handler.menueStats = new MenueSelectionStats { selectedLevel = level };
        handler.placementControls = [town, factory];
        go.SetActive(true);
        return (town, factory);
    }

    /// <summary>
    /// The harbour uses the fourth position, which this two-element array lacks, so its row also
    /// checks that a set missing from the array is passed over without an exception.
    /// </summary>
    [Theory]
    [InlineData(EnvironmenName.CloseCombatNight, true, false)]
    [InlineData(EnvironmenName.CloseCombatDay, true, false)]
    [InlineData(EnvironmenName.FactorySceneDay, false, true)]
    [InlineData(EnvironmenName.FactorySceneNight, false, true)]
    [InlineData(EnvironmenName.HarbourDay, false, false)]
    [InlineData((EnvironmenName)9, false, false)]
    public void TheEnvironmentSwitchesOnItsControlSet(EnvironmenName environment, bool town, bool factory)
    {
        var (townControls, factoryControls) = Place(new LevelDataFile { environment = environment }, false, false);

        Assert.Equal(town, townControls.ActiveSelf);
        Assert.Equal(factory, factoryControls.ActiveSelf);
    }

    [Theory]
    [InlineData(EnvironmenName.MountainVillageDay, 2)]
    [InlineData(EnvironmenName.MountainVillageNight, 2)]
    [InlineData(EnvironmenName.HarbourDay, 3)]
    [InlineData(EnvironmenName.HarbourNight, 3)]
    public void TheVillageAndTheHarbourSwitchOnTheThirdAndFourthSets(EnvironmenName environment, int expected)
    {
        var sets = Enumerable.Range(0, 4).Select(i =>
        {
            var set = new GameObject("Set" + i);
            set.SetActive(false);
            return set;
        }).ToArray();
        var go = new GameObject("Placement");
        go.SetActive(false);
        var handler = go.AddComponent<PlacementHandler>();
        handler.menueStats = new MenueSelectionStats { selectedLevel = new LevelDataFile { environment = environment } };
        handler.placementControls = sets;
        go.SetActive(true);

        // Comparing the whole sequence also proves that the other sets stayed off: an expected
        // index of 2 means false, false, true, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == expected), sets.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// The town set starts on and must stay on, because the handler switches on its match without
    /// switching off the rest.
    /// </summary>
    [Fact]
    public void AFactoryLevelLeavesTheFirstSetAsAuthored()
    {
        var (town, factory) = Place(new LevelDataFile { environment = EnvironmenName.FactorySceneDay }, true, false);

        Assert.True(town.ActiveSelf);
        Assert.True(factory.ActiveSelf);
    }

    [Fact]
    public void WithoutASelectedLevelNothingChanges()
    {
        var (town, factory) = Place(null, false, false);

        Assert.False(town.ActiveSelf);
        Assert.False(factory.ActiveSelf);
    }
}
