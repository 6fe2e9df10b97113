using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "moneyRows" section: trails of money bundles along the track, a line to steer along.</summary>
public sealed class MoneyRowLevelItem : LevelItemListKind<MoneyRowSpec>
{
    public const int MaxBundles = 12;

    /// <summary>The smallest gap keeps the bundles' volumes (1.2 deep) apart; the largest keeps a row reading as one.</summary>
    public const float MinGap = 1.5f;
    public const float MaxGap = 6f;
    public const float DefaultGap = 2.5f;

    public override string Section => "moneyRows";

    public override int MaxCount => 30;

    protected override MoneyRowSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var reach = track.Width / 2f - MoneyPickupBuilder.HalfWidth;
        var z = fields.Number("z", 0f, track.Length);
        var x = fields.Number("x", -reach, reach);
        var count = fields.Whole("count", 2, MaxBundles);
        var gap = fields.Number("gap", MinGap, MaxGap, fallback: DefaultGap);
        var last = z + (count - 1) * gap;
        if (last > track.Length)
        {
            throw fields.Fail("count", $"{count} bundles {gap} apart from z {z} run to {last}, past the track's end at {track.Length}");
        }
        return new MoneyRowSpec(z, x, count, gap);
    }

    protected override void BuildItem(Transform root, LevelFile level, MoneyRowSpec item) =>
        MoneyRowBuilder.Add(root, item, GameHost.Current.Service<HazardLook>());
}
