/*
 * Lists the decorations a level can ask for by kind; each has its own case in SceneryBuilder.Add.
 */
namespace Voltrun.Game.Content;

public enum SceneryKind
{
    Pillar,
    Tower,
    Rock,
    Tree,
    Pylon,
}
