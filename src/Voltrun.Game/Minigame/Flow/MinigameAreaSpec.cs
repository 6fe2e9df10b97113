namespace Voltrun.Game.Content;

/// <summary>A plug minigame area across the track; its zone begins at <paramref name="Z"/>.</summary>
public sealed record MinigameAreaSpec(float Z);
