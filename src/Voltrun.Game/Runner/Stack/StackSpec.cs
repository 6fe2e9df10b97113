namespace Voltrun.Game.Content;

/// <summary>A bonus level's stack: the pieces it starts with and how fast it runs (tenths of a unit per physics step).</summary>
public readonly record struct StackSpec(float StartPieces, float ForwardSpeed)
{
    /// <summary>A level without the section has no stack.</summary>
    public static readonly StackSpec None = new(0f, 0f);

    public bool Present => ForwardSpeed > 0f;
}
