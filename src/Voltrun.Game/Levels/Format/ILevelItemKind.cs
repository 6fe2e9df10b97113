using System.Text.Json;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// One kind of thing a level file can place: its section in the file, how that section is read and checked,
/// and how what was read is built into the level scene. Kinds are listed in a <see cref="LevelItemRegistry"/>.
/// </summary>
public interface ILevelItemKind
{
    /// <summary>The field of the level file's top object that holds this kind, for example "gates".</summary>
    string Section { get; }

    /// <summary>
    /// Reads this kind's section of <paramref name="root"/> (which may lack it) into <paramref name="items"/>;
    /// throws a <see cref="LevelFileException"/> naming the file, the item and the field of the first problem.
    /// </summary>
    void Read(string fileName, JsonElement root, TrackSpec track, LevelItems items);

    /// <summary>Builds what <paramref name="level"/> holds of this kind under the level's environment root.</summary>
    void Build(Transform root, LevelFile level);
}
