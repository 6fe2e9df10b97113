/*
 * Gives every level file a Gates property, fetched from its items by list type alone.
 */
namespace Voltrun.Game.Content;

public static class GateLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<GateSpec> Gates => level.Items.Get<IReadOnlyList<GateSpec>>();
    }
}
