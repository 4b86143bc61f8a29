/*
 * Runs the bot match scene headless and checks its bases, count-in, fighting, respawn, pause, end
 * panel and payment. Nearly all tests start with StartMatch, which selects the match level and
 * loads its environment; the environment then brings in the match scene, which cannot be loaded
 * alone. Time moves only through Tick, at 60 ticks a second, so waits read as seconds times 60.
 * State is read from static holders such as Combatants and MultiplayerUI.instance, which belong to
 * the match now loaded and must be fetched again after a scene change. Team A is faction 1 and
 * Group.Companion, team B is faction 2 and Group.Npc.
 */
using System.Numerics;
using Enums;
using Longshot.Content.Scenes.BotMatch;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests;

public class BotMatchSceneTests
{
    /// <summary>
    /// Single also asserts that the content holds exactly one multiplayer level; none or two would
    /// throw here.
    /// </summary>
    private static LevelDataFile MatchLevel(GameContent content) => content.Levels.Single(l => l.modeType == ModesTypes.Multiplayer);

    /// <summary>Selects the bot match, as the menus do, and loads its environment (optionally another one).</summary>
    private static ContentFixture StartMatch(EnvironmenName? environment = null, int seed = 1)
    {
        var fixture = new ContentFixture(seed);
        var level = MatchLevel(fixture.Content);
        // Must come before the load, because the scene name is derived from the level's
        // environment.
        if (environment is { } other) level.environment = other;
        fixture.Content.Selection.selectedLevel = level;
        fixture.Engine.Scenes.LoadScene(level.EnvironmentSceneName());
        // Loading is requested above and carried out as the engine ticks; after three ticks the
        // environment and the match scene are both in.
        fixture.Tick(3);
        return fixture;
    }

    /// <summary>
    /// Looks at root objects only, and finds pools whose objects are still inactive, which the
    /// count-in test depends on.
    /// </summary>
    private static IEnumerable<MultiplayerPool> Pools(ContentFixture fixture) => fixture.Engine.Scenes.LoadedScenes
        .SelectMany(s => s.RootObjects).Select(o => o.GetComponent<MultiplayerPool>()).OfType<MultiplayerPool>();

    private static MultiplayerPool Pool(ContentFixture fixture, Group team) => Pools(fixture).Single(p => p.groupName == team);

    /// <summary>
    /// Takes a snapshot, so a test can move, kill or switch off these bots while going through the
    /// list.
    /// </summary>
    private static List<SoldierAI> Bots(int faction) => Combatants.Soldiers.Where(s => s.factionNum == faction && !s.IsDead).ToList();

    [Fact]
    public void TheMatchLevelIsAFreeMultiplayerEntryWhoseKeysNoCampaignLevelUses()
    {
        var content = GameContent.Load(ContentFixture.ContentRoot);
        var level = MatchLevel(content);

        Assert.True(level.isFree);
        Assert.Equal("Multiplayer", level.ModeSceneName());
        // The key is the mode's number plus the level number, so levels of different modes can
        // collide: mode 2 with level 1 and mode 0 with level 3 would both give 3.
        Assert.DoesNotContain(content.Levels, l => l != level && (int)l.modeType + l.levelNo == (int)level.modeType + level.levelNo);
    }

    [Theory]
    [InlineData(EnvironmenName.CloseCombatDay)]
    [InlineData(EnvironmenName.CloseCombatNight)]
    [InlineData(EnvironmenName.FactorySceneDay)]
    [InlineData(EnvironmenName.FactorySceneNight)]
    public void EveryEnvironmentOffersTwoBasesOutOfSightOfEachOtherOnOpenGround(EnvironmenName environment)
    {
        var fixture = StartMatch(environment);
        var site = BotMatchSite.FindLoaded(fixture.Engine)!;

        Assert.NotEmpty(site.teamASpawnPoints);
        Assert.NotEmpty(site.teamAPaths);
        Assert.Equal(site.teamASpawnPoints.Length, site.teamBSpawnPoints.Length);
        // A freshly made soldier carries the default sight range, so the test follows that default
        // instead of repeating a number.
        var sight = new SoldierAI().sightRange;
        // Compares every spawn point of one base with every one of the other, since a single pair
        // within range would let bots fight from where they appear.
        foreach (var a in site.teamASpawnPoints)
            foreach (var b in site.teamBSpawnPoints)
                Assert.True(Vector3.Distance(a.Position, b.Position) > sight, $"{a.Name} and {b.Name} see each other");
        // Nothing stands on a spawn point or on a path's points: a ray down from head height meets only the ground.
        var points = site.teamASpawnPoints.Concat(site.teamBSpawnPoints)
            .Concat(site.teamAPaths.Concat(site.teamBPaths).SelectMany(p => p.wayPoints));
        foreach (var point in points)
        {
            // The ray starts 2.5 above the point. Over free ground it lands near height 0, while
            // the top of an obstacle 1 unit high would give 1.0 and fall outside the range below.
            Assert.True(Physics.Raycast(point.Position + Vector3.UnitY * 2.5f, -Vector3.UnitY, out var hit, 10f, KitLayers.GroundMask), point.Name);
            Assert.InRange(hit.point.Y, -0.01f, 0.2f);
        }
        // South is towards smaller Z, so a path's last point must have a lower Z than its first.
        Assert.All(site.teamBPaths, p => Assert.True(p.wayPoints[^1].Position.Z < p.wayPoints[0].Position.Z, "team B's paths lead south"));
    }

    [Fact]
    public void TheEnvironmentAddsTheMatchWhichCountsInBeforeThePoolsSendTheirBots()
    {
        var fixture = StartMatch();

        Assert.Equal(["FactorySceneDay", "Multiplayer"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        var hud = MultiplayerUI.instance!;
        var player = Combatants.Player!;
        var site = BotMatchSite.FindLoaded(fixture.Engine)!;
        Assert.Equal(site.playerPosts[0].Position, player.transform.Position);
        Assert.True(player.transform.Position.Y > 5f, "the player's post is raised over the base");
        // During the count-in both pools exist but are inactive, which is why no soldier is on the
        // field yet.
        Assert.Equal(2, Pools(fixture).Count(p => !p.gameObject.ActiveSelf));
        Assert.Empty(Combatants.Soldiers);
        Assert.False(player.movement!.enabled);

        // 495 ticks are 8.25 seconds, enough for the count-in to run out and the first bots to
        // appear. Other tests use the same wait to reach open play.
        fixture.Tick(8 * 60 + 15);
        Assert.Equal(4, Bots(1).Count);
        Assert.Equal(4, Bots(2).Count);
        Assert.True(player.movement.enabled);
        Assert.False(hud.matchStarting!.ActiveSelf);
        Assert.Equal(1, player.factionNum);
        // Bots may already have taken a few steps or been set beside the point, so a distance
        // under 3 is accepted instead of an exact match.
        Assert.All(Bots(1), b => Assert.Contains(site.teamASpawnPoints, p => Vector3.Distance(p.Position, b.transform.Position) < 3f));
        Assert.All(Bots(2), b => Assert.Contains(site.teamBSpawnPoints, p => Vector3.Distance(p.Position, b.transform.Position) < 3f));
        Assert.Empty(fixture.Log.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheTeamsMeetAndOpenFireWithinTwentySecondsOfPlay(int seed)
    {
        var fixture = StartMatch(seed: seed);
        var hud = MultiplayerUI.instance!;
        // Play time stays at zero through the count-in, so this loop skips it and the twenty
        // seconds below are measured from the start of play.
        for (var frame = 0; frame < 10 * 60 && hud.PlaySeconds <= 0f; frame++) fixture.Tick();

        for (var frame = 0; frame < 20 * 60 && !Combatants.Soldiers.Any(s => s.attacking); frame++) fixture.Tick();

        Assert.Contains(Combatants.Soldiers, s => s.attacking);
        // The lower bound rules out fire in the first second, which would mean that the teams meet
        // at their bases.
        Assert.InRange(hud.PlaySeconds, 1f, 20f);
    }

    [Fact]
    public void ThePlayersDeathCountsForTeamAAndThePlayerComesBackAtTheBase()
    {
        var fixture = StartMatch();
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        // Moves the player well away from the post, so that being found there afterwards can only
        // come from the respawn.
        player.transform.Position = new Vector3(0f, 0f, 100f);
        player.ApplyDamage(1000f, null, false);

        // Despite its name, this text counts team A's own deaths: the player's fall raises it from
        // 0 to 1.
        Assert.Equal("1", MultiplayerUI.instance!.teamAKIlls!.Value);
        // Three seconds after the death the respawn panel is up; six seconds later the player
        // lives again and the panel is gone.
        fixture.Tick(3 * 60);
        Assert.True(MultiplayerUI.instance.respawnPanel!.ActiveSelf);
        fixture.Tick(6 * 60);
        Assert.False(player.IsDead);
        Assert.False(MultiplayerUI.instance.respawnPanel.ActiveSelf);
        Assert.Contains(BotMatchSite.FindLoaded(fixture.Engine)!.playerPosts,
            p => Vector3.Distance(p.Position, player.transform.Position) < 0.5f);
    }

    [Fact]
    public void AMatchLeftToTheBotsPlaysToAWinnerAndEndsCleanly()
    {
        var fixture = StartMatch(seed: 3);
        var hud = MultiplayerUI.instance!;
        // The limit is 54,000 ticks, or 15 minutes; a match that stalls ends the loop and fails on
        // the next line.
        for (var frame = 0; frame < 15 * 60 * 60 && !hud.gameEnded; frame++) fixture.Tick();
        Assert.True(hud.gameEnded, "the match ended within 15 minutes");
        Assert.InRange(hud.PlaySeconds, 90f, 8 * 60f);
        // Copied at the moment the match ends, so that whatever happens to the survivors
        // afterwards cannot change the figures the winner is judged by.
        var tallies = Pools(fixture).ToDictionary(p => p.groupName, p => p.totalDeaths);
        Assert.Contains(20, tallies.Values);

        fixture.Tick(5 * 60);
        // The tallies count deaths, so the team that reaches 20 loses: 20 for Group.Companion
        // means that team B wins.
        var winner = tallies[Group.Companion] >= 20 ? "Team B wins" : "Team A wins";
        // Comparing the whole list also proves that the winner is announced just once.
        Assert.Equal([winner], fixture.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
        Assert.True(hud.victoryPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(Combatants.Soldiers, s => !s.IsDead);
        Assert.False(Input.CursorLocked);

        // Five seconds after the end no soldier is alive; four more and the bodies are gone from
        // the list too.
        fixture.Tick(4 * 60);
        Assert.Empty(Combatants.Soldiers);
        // Both pools keep their randomSpawnPoint in the preferences. The check compares the two
        // sums and does not depend on which pool wrote which key.
        Assert.Equal(Pools(fixture).Sum(p => p.randomSpawnPoint), fixture.Engine.Prefs.GetInt("CompanionPath") + fixture.Engine.Prefs.GetInt("NpcPath"));
    }

    [Fact]
    public void TheMatchShowsThePlayersHealthAndPausesLikeAMission()
    {
        var fixture = StartMatch();
        var keys = new ScriptedInput();
        fixture.Engine.Input.AddSource(keys);
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        player.ApplyDamage(40f, null, false);
        fixture.Tick();
        var health = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("HealthBar")?.gameObject.GetComponent<Image>()).OfType<Image>().Single();
        // Damage of 40 leaves 60 of 100 hit points, hence a fill of 0.6.
        Assert.Equal(0.6f, health.FillAmount, 3);
        Assert.True(Input.CursorLocked);

        // Holding for one tick and releasing for the next makes one key press. The first press
        // pauses and the second resumes, so input must still be read while the time scale is 0.
        keys.Hold(Key.Escape);
        fixture.Tick();
        keys.Release(Key.Escape);
        fixture.Tick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.CursorLocked);
        keys.Hold(Key.Escape);
        fixture.Tick();
        keys.Release(Key.Escape);
        fixture.Tick();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorLocked);
    }

    /// <summary>
    /// Gives the button itself, so tests invoke its handler directly and need no pointer or layout.
    /// </summary>
    private static Button EndButton(string name) => MultiplayerUI.instance!.victoryPanel!.Transform.FindDeep(name)!.gameObject.GetComponent<Button>()!;

    /// <summary>The text under a path of names in the end panel, such as "DiamondsReward/Counter".</summary>
    private static string EndText(string path)
    {
        var node = MultiplayerUI.instance!.victoryPanel!.Transform;
        // Each name is searched at any depth below the node found before it. "Tallies/TeamA/Count"
        // therefore finds the Count under TeamA and not the one under TeamB.
        foreach (var name in path.Split('/')) node = node.FindDeep(name)!;
        return node.gameObject.GetComponentInChildren<Text>(true)!.Value;
    }

    [Fact]
    public void TheMatchHidesItsHudWhileAKillShotFliesAndShowsTheSkipHint()
    {
        var fixture = StartMatch();
        fixture.Tick(60);
        // Takes the first match below each root, inactive objects included, and throws unless
        // exactly one root has one.
        T Single<T>() where T : Component => fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().Single();
        var killCam = Single<SlowMoBulletController>();
        var gameplay = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("MultiplayerHud")?.FindDeep("GameplayHud")).OfType<Transform>().Single().gameObject;
        var hint = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("SkipHint")).OfType<Transform>().Single().gameObject;
        Assert.True(gameplay.ActiveSelf);

        var player = Combatants.Player!;
        // A point 120 units along the view serves as the hit, so the shot needs no real soldier
        // and its flight lasts long enough to be observed.
        var target = player.transform.Position + player.mouseLook!.transform.Forward * 120f;
        killCam.StartSequence(killCam.BulletMotion(new RaycastHit { point = target, normal = Vector3.UnitY, distance = 120f }, player.CurrentGun!));
        fixture.Tick(2);
        Assert.True(killCam.IsFlying);
        Assert.False(gameplay.ActiveSelf);
        Assert.True(hint.ActiveSelf);

        // The run stops once the bullet has landed. A result below the limit of 1800 frames shows
        // that the flight ended and did not just run out of time.
        Assert.True(HeadlessRunner.Run(fixture.Engine, 60 * 30, stop: () => !killCam.IsFlying) < 60 * 30);
        fixture.Tick(2);
        Assert.True(gameplay.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void TheEndPanelLeadsBackToTheMainMenu()
    {
        var fixture = StartMatch();
        MultiplayerUI.instance!.GameEnded(false);
        fixture.Tick(9 * 60);

        EndButton("MainMenuButton").onClick.Invoke();
        fixture.Tick(2);

        Assert.Equal(["MainMenue"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        // Leaving the match must clear the static instance, or the menu would go on seeing the old
        // match.
        Assert.Null(MultiplayerUI.instance);
    }

    /// <summary>
    /// A scripted match: the player fires four shots, two of them on soldiers of team B, kills those two at known
    /// distances and dies once; then team B reaches its count.
    /// </summary>
    [Fact]
    public void TheEndPanelShowsThePlayersFiguresAndPaysTheWinOnceBeforeItCountsUp()
    {
        var fixture = StartMatch();
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        var gun = player.weaponHolder!.weapons[0];
        var reward = fixture.Content.MatchReward!;
        var wallet = fixture.Content.Wallet;
        // Balances are noted first, because the checks below compare differences and not absolute
        // amounts.
        var (diamondsBefore, coinsBefore) = (wallet.GetDiamonds(), wallet.GetCoins());

        var enemies = Bots(2).Take(2).ToList();
        var friend = Bots(1)[0];
        // Eight below the player and 60 ahead gives a distance of about 60.5; the second enemy,
        // another 84.5 further on, lies at about 144.7. The longest shot should thus read 145 m.
        var near = player.transform.Position + new Vector3(0f, -8f, 60f);
        enemies[0].transform.Position = near;
        enemies[1].transform.Position = near + new Vector3(0f, 0f, 84.5f);
        // Raising the gun's events stands in for real shots: four fired and three hits reported,
        // one of them on a team mate. Only hits on the other team count, so accuracy is 2 of 4, or
        // 50%, and not 75%.
        for (var i = 0; i < 4; i++) gun.onFire.Invoke();
        gun.onShotHit.Invoke(new RaycastHit { collider = enemies[0].GetComponentInChildren<Collider>() });
        gun.onShotHit.Invoke(new RaycastHit { collider = enemies[1].GetComponentInChildren<Collider>() });
        gun.onShotHit.Invoke(new RaycastHit { collider = friend.GetComponentInChildren<Collider>() });
        foreach (var enemy in enemies) enemy.characterDamage!.ApplyDamage(500f, Vector3.UnitZ, player.transform.Position, gun.transform, true, false);
        // The team mate falls to the same gun, yet the panel must show 2 kills and not 3.
        friend.characterDamage!.ApplyDamage(500f, Vector3.UnitZ, player.transform.Position, gun.transform, true, false);
        player.ApplyDamage(1000f, null, false);
        // Reports deaths until team B reaches its target, which ends the match in the player's
        // favour. The two enemies killed above already count towards it.
        var pools = Pools(fixture).ToDictionary(p => p.groupName);
        while (pools[Group.Npc].totalDeaths < pools[Group.Npc].targetDeaths) pools[Group.Npc].OnNpcDeath();

        // The slow motion lasts 4 real seconds; the frame after the panel shows, the reward is in the store while
        // the counters have not reached it yet.
        var panel = MultiplayerUI.instance!.victoryPanel!;
        for (var frame = 0; frame < 6 * 60 && !panel.ActiveSelf; frame++) fixture.Tick();
        fixture.Tick();
        // Reads the stored balance itself and not the wallet, which shows that the payment was
        // written before the counters finished.
        Assert.Equal(diamondsBefore + reward.winDiamonds, fixture.Engine.Prefs.GetInt(PreferenceKeys.Balance(Currency.Diamonds)));
        Assert.Equal(coinsBefore + reward.winCoins, fixture.Engine.Prefs.GetInt(PreferenceKeys.Balance(Currency.Coins)));
        Assert.True(int.Parse(EndText("DiamondsReward/Counter")) < reward.winDiamonds);

        // Six more seconds let the counters run to their final values.
        fixture.Tick(6 * 60);
        Assert.Equal("2", EndText("Kills"));
        Assert.Equal("1", EndText("Deaths"));
        Assert.Equal("50%", EndText("Accuracy"));
        // Measured from where the player is now, so it relies on the player still being at the
        // spot the shots were fired from.
        Assert.Equal($"{MathF.Round(Vector3.Distance(player.transform.Position, near + new Vector3(0f, 0f, 84.5f)))} m", EndText("LongestShot"));
        Assert.Equal(Number(pools[Group.Companion].totalDeaths), EndText("Tallies/TeamA/Count"));
        Assert.Equal("20", EndText("Tallies/TeamB/Count"));
        Assert.Equal(Number(reward.winDiamonds), EndText("DiamondsReward/Counter"));
        Assert.Equal(Number(reward.winCoins), EndText("CoinsReward/Counter"));
        Assert.True(EndButton("RematchButton").gameObject.ActiveInHierarchy);
        Assert.True(EndButton("MainMenuButton").gameObject.ActiveInHierarchy);
        Assert.True(MultiplayerUI.instance.victoryTxt!.ActiveSelf);

        // Shown again, the panel pays nothing more.
        panel.SetActive(false);
        fixture.Tick();
        panel.SetActive(true);
        fixture.Tick(4 * 60);
        Assert.Equal(diamondsBefore + reward.winDiamonds, wallet.GetDiamonds());
        Assert.Equal(coinsBefore + reward.winCoins, wallet.GetCoins());
        Assert.Single(fixture.Log.Messages, m => m.StartsWith("Match rewards paid", StringComparison.Ordinal));
    }

    [Fact]
    public void ARematchIsAFreshMatchAndADefeatPaysLessThanAWin()
    {
        var fixture = StartMatch();
        var reward = fixture.Content.MatchReward!;
        var wallet = fixture.Content.Wallet;
        // False ends the match as a win for the player, so the first payment is the win reward.
        MultiplayerUI.instance!.GameEnded(false);
        fixture.Tick(9 * 60);
        var afterWin = wallet.GetDiamonds();

        EndButton("RematchButton").onClick.Invoke();
        fixture.Tick(3);
        // The rematch loads the scenes anew, so the instance has to be fetched again; the one used
        // before belongs to the finished match.
        var hud = MultiplayerUI.instance!;
        Assert.False(hud.gameEnded);
        Assert.False(hud.victoryPanel!.ActiveSelf);
        Assert.Equal(["FactorySceneDay", "Multiplayer"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        Assert.All(Pools(fixture), p => Assert.Equal(0, p.totalDeaths));

        hud.GameEnded(true);
        fixture.Tick(9 * 60);
        Assert.True(hud.defeatTxt!.ActiveSelf);
        // Starts from the balance after the win, so only the defeat reward may have been added,
        // and the rematch is paid separately.
        Assert.Equal(afterWin + reward.defeatDiamonds, wallet.GetDiamonds());
        Assert.True(reward.defeatDiamonds < reward.winDiamonds);
        Assert.Equal(2, fixture.Log.Messages.Count(m => m.StartsWith("Match rewards paid", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheCrosshairTurnsRedOnlyOnASoldierOfTheOtherTeam(int faction, bool red)
    {
        var fixture = StartMatch();
        // Auto-fire would shoot the soldier of the other team the moment the view rests on it.
        fixture.Engine.Prefs.SetInt(PreferenceKeys.AutoAssist(Game.Sniper.AutoAssistType.AutoFire), 0);
        fixture.Tick(8 * 60 + 15);
        var camera = Camera.main!.transform;
        var bot = Bots(faction)[0];
        // Switches off the other soldiers, so none can step into the line of view or shoot.
        foreach (var other in Combatants.Soldiers.Where(s => s != bot).ToList()) other.gameObject.SetActive(false);
        // With its AI disabled the bot stays where it is placed below.
        bot.enabled = false;
        // The chest of the bot straight ahead of the view.
        bot.transform.Position = camera.Position + camera.Forward * 30f - Vector3.UnitY * 1.3f;
        fixture.Tick(4);

        var crosshair = Game.Sniper.CrossHairController.instance!;
        // Makes sure that the view really rests on the bot. Without this, the default colour
        // expected for a team mate would also pass if the ray had missed.
        Assert.Equal(bot.gameObject, crosshair.rayHit.collider?.gameObject.GetComponentInParent<SoldierAI>()?.gameObject);
        Assert.Equal(red ? crosshair.fleshColor : crosshair.defaultColor, crosshair.crossHairImgComponents[0].Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABotThatSeesAnEnemyOfTheOtherTeamEngagesIt(bool enemyIsThePlayer)
    {
        var fixture = StartMatch();
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        var shooter = Bots(2)[0];
        var friend = Bots(1)[0];
        // Leaves one soldier on each side, so the target can only be the team mate or the player.
        foreach (var other in Combatants.Soldiers.Where(s => s != shooter && s != friend).ToList()) other.gameObject.SetActive(false);
        shooter.transform.Position = new Vector3(-2f, 0f, 95f);
        if (enemyIsThePlayer) friend.gameObject.SetActive(false);
        else
        {
            shooter.playerPriority = 1f;
            friend.transform.Position = new Vector3(-2f, 0f, 60f);
        }
        Transform enemy = enemyIsThePlayer ? player.transform : friend.transform;
        // The same question for either kind of enemy: has it lost hit points? A soldier starts at
        // 100.
        bool Wounded() => enemyIsThePlayer ? player.HitPoints < player.MaximumHitPoints : friend.characterDamage!.hitPoints < 100f;

        Assert.True(StepUntil(fixture, Wounded, 20f), "the enemy was hit");
        Assert.Same(enemy, shooter.target);
    }

    private static bool StepUntil(ContentFixture fixture, Func<bool> condition, float seconds)
    {
        // Checks before every tick and once more after the loop, so a condition already true costs
        // no tick and one met on the last tick still counts.
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++) fixture.Tick();
        return condition();
    }

    /// <summary>
    /// Formats independently of the machine's culture, to match the digits shown on the panel.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheMatchSceneAloneIsRefusedNamingIt()
    {
        var fixture = new ContentFixture();

        // The refusal arrives as an error in the log and not as an exception, so the test reads
        // the log.
        fixture.Engine.Scenes.LoadImmediately(MultiplayerScene.Name);

        Assert.Contains(fixture.Log.Errors, e => e.Contains("Scene 'Multiplayer' is a mode scene"));
    }
}
