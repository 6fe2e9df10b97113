using GameAssets.Scripts.UI;

namespace Voltrun.Game.Tests.UI.Panels;

/// <summary>Each panel type names one panel of the shipped screens, so a new type without its panel (or two panels of a type) shows here.</summary>
public class PanelTypeTests
{
    [Fact]
    public void EveryPanelType_IsTheTypeOfExactlyOnePanel()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var types = UIManager.Instance!.allPanels.Select(panel => panel.Type).Order();

        Assert.Equal(Enum.GetValues<PanelType>().Order(), types);
    }
}
