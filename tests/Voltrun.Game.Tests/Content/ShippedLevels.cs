using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

/// <summary>Finds shipped levels by what they hold, so tests follow the content instead of pinning level numbers.</summary>
internal static class ShippedLevels
{
    public static LevelFile FirstWhere(Func<LevelFile, bool> holds) => LevelLibrary.LoadShipped(GameContent.LevelItems).First(holds);

    public static LevelFile FirstHolding<T>() => FirstWhere(level => level.Items.Get<IReadOnlyList<T>>().Count > 0);
}
