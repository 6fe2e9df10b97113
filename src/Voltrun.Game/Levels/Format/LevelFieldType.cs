namespace Voltrun.Game.Content;

/// <summary>What a field of a level file's item holds, as the reader reads it.</summary>
public enum LevelFieldType
{
    /// <summary>Any number in a range.</summary>
    Number,

    /// <summary>A whole number in a range.</summary>
    Whole,

    /// <summary>One of a list of names, in any case.</summary>
    Name,
}
