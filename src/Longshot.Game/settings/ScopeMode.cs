namespace Longshot.Game.Settings;

/// <summary>How the scope button works: held down to look through the scope, or pressed once to go in and once to come out.</summary>
public enum ScopeMode
{
    Hold = 0,
    Toggle = 1,
}
