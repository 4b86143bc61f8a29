namespace Enums;

/// <summary>Declared for authored content; nothing reads it.</summary>
public enum PeopleType
{
    NorTarget = 0,
    Target = 1,
}
