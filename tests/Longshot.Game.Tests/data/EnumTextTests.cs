/*
 * Checks the text made from enumeration values: a defined value reads as its member name, another
 * one as its number. EnumText.Of takes either the enumeration or a raw int, and WithSuffix appends
 * to the same text. Preference keys such as AK47Equipped have this form, so a change in the text
 * would lose saved entries.
 */
using Enums;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Data;

public class EnumTextTests
{
    [Theory]
    [InlineData(0, "Campaign")]
    [InlineData(1, "SniperMode")]
    [InlineData(2, "Multiplayer")]
    [InlineData(3, "CoverShooterMode")]
    [InlineData(4, "4")]
    [InlineData(5, "5")]
    [InlineData(-1, "-1")]
    [InlineData(1234567, "1234567")]
    public void ModeValuesReadAsMemberNamesOrNumbers(int value, string expected)
    {
        Assert.Equal(expected, EnumText.Of<ModesTypes>(value));
        Assert.Equal(expected, EnumText.Of((ModesTypes)value));
    }

    /// <summary>
    /// Member names are taken letter for letter, odd casing included, as in specialoffer and
    /// UnKnown.
    /// </summary>
    [Fact]
    public void EveryEnumerationFollowsTheRule()
    {
        Assert.Equal("M1911", EnumText.Of(WeaponName.M1911));
        Assert.Equal("19", EnumText.Of((WeaponName)19));
        Assert.Equal("FactorySceneNight", EnumText.Of(EnvironmenName.FactorySceneNight));
        Assert.Equal("specialoffer", EnumText.Of(OfferId.specialoffer));
        Assert.Equal("Npc", EnumText.Of(Group.Npc));
        Assert.Equal("UnKnown", EnumText.Of(MenueScreenType.UnKnown));
        Assert.Equal("99", EnumText.Of((MenueScreenType)99));
    }

    /// <summary>
    /// No separator is put between text and suffix, and an undefined value keeps its number: 7
    /// gives 7HasPlayed.
    /// </summary>
    [Fact]
    public void SuffixFollowsTheTextDirectly()
    {
        Assert.Equal("SniperModeLevel", EnumText.WithSuffix<ModesTypes>(1, "Level"));
        Assert.Equal("7HasPlayed", EnumText.WithSuffix<ModesTypes>(7, "HasPlayed"));
        Assert.Equal("AK47Equipped", EnumText.WithSuffix(WeaponName.AK47, "Equipped"));
    }

    /// <summary>
    /// Assert.Same compares references, so equal text in a new string would fail. Undefined values
    /// such as 42 and suffixed texts must come from the cache too.
    /// </summary>
    [Fact]
    public void RepeatedLookupsReturnTheCachedText()
    {
        Assert.Same(EnumText.Of(ModesTypes.SniperMode), EnumText.Of(ModesTypes.SniperMode));
        Assert.Same(EnumText.Of<ModesTypes>(42), EnumText.Of<ModesTypes>(42));
        Assert.Same(EnumText.WithSuffix(WeaponName.G36, "Equipped"), EnumText.WithSuffix(WeaponName.G36, "Equipped"));
    }
}
