namespace Voltrun.Game.Content;

public static class StackLevelFile
{
    extension(LevelFile level)
    {
        public StackSpec Stack => level.Items.Get<StackSpec>();

        /// <summary>A bonus level: the stack carries the character down the track.</summary>
        public bool IsBonus => level.Stack.Present;
    }
}
