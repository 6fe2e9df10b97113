/*
 * Keys by which panels identify themselves and UIManager's GetPanel finds them.
 */
namespace GameAssets.Scripts.UI;

public enum PanelType
{
    Main = 0,
    InGame = 1,
    Success = 2,
    Fail = 3,
}
