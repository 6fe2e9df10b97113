using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Lays a money row as bundles one after another, each an ordinary money pick-up.</summary>
public static class MoneyRowBuilder
{
    public static void Add(Transform parent, MoneyRowSpec row, HazardLook look)
    {
        for (var i = 0; i < row.Count; i++)
        {
            MoneyPickupBuilder.Add(parent, new MoneySpec(row.Z + i * row.Gap, row.X), look);
        }
    }
}
