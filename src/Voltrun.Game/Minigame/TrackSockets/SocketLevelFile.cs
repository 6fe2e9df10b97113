/*
 * Lets callers read a level's socket list as level.Sockets, fetched from its items by type.
 */
namespace Voltrun.Game.Content;

public static class SocketLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<SocketSpec> Sockets => level.Items.Get<IReadOnlyList<SocketSpec>>();
    }
}
