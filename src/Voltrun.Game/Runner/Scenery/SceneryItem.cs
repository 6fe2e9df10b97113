using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>A piece of decoration beside the track.</summary>
public sealed record SceneryItem(SceneryKind Kind, Vector3 Position, float Scale);
