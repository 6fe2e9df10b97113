using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The optional "stack" section: a bonus level whose character rides at the head of a snake of dominoes.</summary>
public sealed class StackLevelItem : LevelItemSectionKind<StackSpec>
{
    public override string Section => "stack";

    public override StackSpec Default => StackSpec.None;

    protected override StackSpec ReadSection(LevelFields fields, TrackSpec track) =>
        new(fields.Number("startPieces", 0f, 20f, fallback: 3f), fields.Number("forwardSpeed", 0.5f, 4f));

    public override void Build(Transform root, LevelFile level)
    {
        if (level.IsBonus)
        {
            StackBuilder.Add(root, level.Stack);
        }
    }
}
