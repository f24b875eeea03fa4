using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Lessons;

/// <summary>A lesson card's picture: a drawn scene of the level's place with the game's own icons of what it was about in front.</summary>
internal sealed record LessonPicture(Sprite Scene, Sprite?[] Icons);
