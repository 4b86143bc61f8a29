namespace Longshot.Content.Scenes.BotMatch;

/// <summary>The call signs the match-making screen gives the bots that "join" a match.</summary>
internal static class BotNames
{
    public static readonly string[] All =
    [
        "Viper", "Ghost", "Hawkeye", "Raven", "Bishop", "Maverick", "Nomad", "Sable", "Tundra", "Lone Wolf",
        "Cobalt", "Falcon", "Jackal", "Kestrel", "Mako", "Nightjar", "Onyx", "Phantom", "Quill", "Rook",
        "Saber", "Talon", "Umbra", "Vandal", "Warden", "Yankee", "Zulu", "Drifter", "Echo", "Flint",
        "Gunny", "Havoc", "Ironside", "Juno", "Kilo", "Longbow", "Mantis", "Nova", "Outlaw", "Prowler",
    ];
}
