using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The pool manager of the base scene and its pool table.</summary>
public static class PoolContent
{
    public static PoolManager Build()
    {
        var root = new GameObject("PoolManager", active: false);
        var pools = root.AddComponent<PoolManager>();
        pools.pools = [.. FxTemplates.Pools(), PlankFxTemplate.Pool(), .. BulletTemplate.Pools(), MoneyTemplates.PopupPool(), .. EnergySlotTemplates.Pools(), StackBuilder.DominoPool()];
        root.SetActive(true);
        return pools;
    }
}
