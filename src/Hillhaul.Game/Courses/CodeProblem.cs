namespace Hillhaul.Game.Courses;

/// <summary>Why a text is not a course code the game can drive; <see cref="None"/> when it is one.</summary>
public enum CodeProblem
{
    None,

    /// <summary>Nothing typed (spaces and dashes do not count).</summary>
    Empty,

    /// <summary>Too few or too many characters.</summary>
    WrongLength,

    /// <summary>A character no code uses, such as O, 0, I, 1 or L.</summary>
    NotACodeCharacter,

    /// <summary>Every character is a code character, but the last one does not match the rest: a typo.</summary>
    CheckFailed,

    /// <summary>A well-formed code of a later game version, whose courses this game cannot build.</summary>
    UnknownVersion,

    /// <summary>The check matches but the values name no course (a made-up code).</summary>
    NoSuchCourse,
}
