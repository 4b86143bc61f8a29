/*
 * Spoils one file at a time in a catalogue that otherwise loads, and checks the exact text of the
 * refusal. One table of file, content and expected message feeds two theories, one reading by
 * reflection and one through the generated contract, so both paths must word every fault alike.
 * The remaining tests cover what the table does not: raw bytes, several faults at once, a missing
 * folder, and a value that looks wrong but is accepted.
 */
using static Longshot.Engine.Tests.Data.TestAssets;

namespace Longshot.Engine.Tests.Data;

/// <summary>Each bad file, dropped into a catalogue that otherwise loads, refuses the load with one exact line.</summary>
public sealed class BadAssetFileTests : IDisposable
{
    private readonly AssetFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row gives the path to write, its content and the full expected line. Most rows replace
    /// level03, whose id stays known, so the selection that points to it causes no second problem;
    /// guns/level01.json is a new file whose id clashes. Paths in messages count from zero:
    /// 'waves[1].count' is the second wave. 3000000000 exceeds the int limit of 2147483647, and
    /// 1e40 exceeds the float limit of about 3.4e38. Enum and field names are case-sensitive, so
    /// 'campaign' and 'totalkills' are refused.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        // wrong kinds of values
        { "levels/level03.json", """{ "totalKills": "ten" }""",
            "levels/level03.json: field 'totalKills': expected an integer, got a string" },
        { "levels/level03.json", """{ "totalKills": 2.5 }""",
            "levels/level03.json: field 'totalKills': expected an integer, got 2.5" },
        { "levels/level03.json", """{ "levelNo": 3000000000 }""",
            "levels/level03.json: field 'levelNo': expected an integer, got 3000000000, which is out of range" },
        { "levels/level03.json", """{ "cameraFar": "far" }""",
            "levels/level03.json: field 'cameraFar': expected a number, got a string" },
        { "levels/level03.json", """{ "cameraFar": 1e40 }""",
            "levels/level03.json: field 'cameraFar': expected a number, got 1e40, which is out of range" },
        { "levels/level03.json", """{ "isFree": 1 }""",
            "levels/level03.json: field 'isFree': expected true or false, got a number" },
        { "levels/level03.json", """{ "title": null }""",
            "levels/level03.json: field 'title': expected a string, got null" },
        { "levels/level03.json", """{ "waves": { "count": 1 } }""",
            "levels/level03.json: field 'waves': expected a list, got an object" },
        { "levels/level03.json", """{ "waves": null }""",
            "levels/level03.json: field 'waves': expected a list, got null" },
        { "levels/level03.json", """{ "waves": [ { "count": 1 }, { "count": "x" } ] }""",
            "levels/level03.json: field 'waves[1].count': expected an integer, got a string" },
        { "levels/level03.json", """{ "waves": [ 4 ] }""",
            "levels/level03.json: field 'waves[0]': expected an object, got a number" },
        { "levels/level03.json", """[ { "levelNo": 3 } ]""",
            "levels/level03.json: expected an object, got a list" },
        // enums
        { "levels/level03.json", """{ "modeType": "Campain" }""",
            "levels/level03.json: field 'modeType': 'Campain' is not a TestMode; expected one of Campaign, SniperMode, Multiplayer" },
        { "levels/level03.json", """{ "modeType": "campaign" }""",
            "levels/level03.json: field 'modeType': 'campaign' is not a TestMode; expected one of Campaign, SniperMode, Multiplayer" },
        { "levels/level03.json", """{ "modeType": true }""",
            "levels/level03.json: field 'modeType': expected one of Campaign, SniperMode, Multiplayer, got true" },
        // members
        { "levels/level03.json", """{ "totalkills": 3 }""",
            "levels/level03.json: field 'totalkills': TestLevel has no such field" },
        { "levels/level03.json", """{ "Id": "level07" }""",
            "levels/level03.json: field 'Id': TestLevel has no such field" },
        { "levels/level03.json", """{ "waves": [ { "cnt": 1 } ] }""",
            "levels/level03.json: field 'waves[0].cnt': TestWave has no such field" },
        { "levels/level03.json", """{ "levelNo": 1, "levelNo": 2 }""",
            "levels/level03.json: field 'levelNo': given twice" },
        { "guns/G36.json", """{ "weaponName": "G36" }""",
            "guns/G36.json: field 'weaponDisplayName': missing, and it is required" },
        // malformed JSON
        { "levels/level03.json", "{\n  \"levelNo\": 3\n  \"totalKills\": 4\n}",
            "levels/level03.json: field 'levelNo': malformed JSON at line 3: '\"' is invalid after a value. Expected either ',', '}', or ']'." },
        { "levels/level03.json", "{ \"levelNo\": 3,",
            "levels/level03.json: field 'levelNo': malformed JSON at line 1: Expected start of a property name or value, but instead reached end of data." },
        { "levels/level03.json", "[ 1,\n 2",
            "levels/level03.json: malformed JSON at line 2: '2' is an invalid end of a number. Expected a delimiter." },
        { "levels/level03.json", " \n",
            "levels/level03.json: the file is empty" },
        // references
        { "levels/level03.json", """{ "nextLevel": "level99" }""",
            "levels/level03.json: field 'nextLevel': 'level99' is not a known TestLevel" },
        { "levels/level03.json", """{ "nextLevel": "G36" }""",
            "levels/level03.json: field 'nextLevel': 'G36' is a TestGun, not a TestLevel" },
        { "levels/level03.json", """{ "nextLevel": 4 }""",
            "levels/level03.json: field 'nextLevel': expected the id of a TestLevel, got a number" },
        { "levels/level03.json", """{ "rewardGuns": [ "G36", "M1911" ] }""",
            "levels/level03.json: field 'rewardGuns[1]': 'M1911' is not a known TestGun" },
        { "levels/level03.json", """{ "rewardGuns": [ "G36", "level01" ] }""",
            "levels/level03.json: field 'rewardGuns[1]': 'level01' is a TestLevel, not a TestGun" },
        { "levels/level03.json", """{ "rewardGuns": [ null ] }""",
            "levels/level03.json: field 'rewardGuns[0]': expected the id of a TestGun, got null" },
        { "levels/level03.json", """{ "rewardGuns": [ "" ] }""",
            "levels/level03.json: field 'rewardGuns[0]': expected the id of a TestGun, got an empty string" },
        { "levels/level03.json", """{ "waves": [ { "count": 1 }, { "count": 1, "gun": "level02" } ] }""",
            "levels/level03.json: field 'waves[1].gun': 'level02' is a TestLevel, not a TestGun" },
        { "selection/MenueSelectionStats.json", """{ "selectedLevel": "AK47", "selectedGun": "AK47" }""",
            "selection/MenueSelectionStats.json: field 'selectedLevel': 'AK47' is a TestGun, not a TestLevel" },
        // rules of the class
        { "levels/level03.json", """{ "minWave": 3, "maxWave": 2 }""",
            "levels/level03.json: field 'maxWave': must be at least minWave (3)" },
        { "levels/level03.json", """{ "totalKills": 0 }""",
            "levels/level03.json: field 'totalKills': must be at least 1" },
        // ids
        { "guns/level01.json", """{ "weaponDisplayName": "clash" }""",
            "guns/level01.json: the id 'level01' is already used by levels/level01.json" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileRefusesTheLoadWithOneLineNamingTheFileAndTheField(string file, string json, string message)
    {
        _content.Write(file, json);

        var error = Assert.Throws<DataAssetException>(_content.Load);

        Assert.Equal(message, error.Message);
        // Exactly one problem is expected, even when the broken file is one that others refer to.
        // level01 rewards the G36, yet a G36.json that fails to read adds no complaint about an
        // unknown gun, so references are not reported on once reading has failed.
        Assert.Equal([message], error.Problems);
    }

    /// <summary>
    /// Runs the whole table again, so a new row must hold for both ways of reading. Wording that
    /// came from the serializer's own reflection or generated code would show up here as a
    /// difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AGeneratedContractRefusesTheSameFileWithTheSameLine(string file, string json, string message)
    {
        _content.Write(file, json);

        var error = Assert.Throws<DataAssetException>(() => _content.Load(TestAssetJson.Default));

        Assert.Equal([message], error.Problems);
    }

    [Fact]
    public void TextThatIsNotUtf8IsRefused()
    {
        // The byte 0xFF cannot occur in UTF-8. The braces around it would otherwise form an
        // object, so the encoding is what gets refused, and the message names no field.
        _content.Write("levels/level03.json", [(byte)'{', 0xFF, (byte)'}']);

        var error = Assert.Throws<DataAssetException>(_content.Load);

        Assert.Equal("levels/level03.json: not valid UTF-8 text", error.Message);
    }

    /// <summary>
    /// Reading goes on after a bad file, so an author sees the faults of several files in one go.
    /// The exception's message repeats only the first of them.
    /// </summary>
    [Fact]
    public void EveryBadFileOfThePassIsListedAndTheFirstIsTheMessage()
    {
        // level01 refers to level02, but the count of two below shows that this unresolved link is
        // not added to the list.
        _content.Write("levels/level02.json", """{ "levelNo": "two" }""");
        _content.Write("guns/G36.json", """{ "weaponName": "G37", "weaponDisplayName": "G36" }""");

        var error = Assert.Throws<DataAssetException>(_content.Load);

        Assert.Equal("levels/level02.json: field 'levelNo': expected an integer, got a string", error.Message);
        Assert.Equal(2, error.Problems.Count);
        // Levels are loaded before guns, so the gun's fault comes second although its path sorts
        // first. Only the start is compared, which leaves out the list of expected names.
        Assert.StartsWith("guns/G36.json: field 'weaponName': 'G37' is not a TestWeapon", error.Problems[1]);
    }

    [Fact]
    public void AMissingFolderIsRefused()
    {
        // Adds a folder that was never created to the usual three. The folder itself is named in
        // the message, as there is no file or field to point at.
        var error = Assert.Throws<DataAssetException>(() => _content.Loader().Folder<TestGun>("pistols").Load());

        Assert.Equal("pistols: folder not found", error.Message);
    }

    [Fact]
    public void EnumsAlsoReadFromNumbersThatAreNoMember()
    {
        // TestMode has the values 0 to 2, so 5 matches no name. Numbers are converted without a
        // membership check, unlike names, where an unknown one refuses the load. Code that
        // switches on a loaded enum must therefore expect values outside its members.
        _content.Write("levels/level03.json", """{ "modeType": 5 }""");

        Assert.Equal((TestMode)5, _content.Load().Get<TestLevel>("level03").modeType);
    }
}
