using System.Numerics;

namespace IronAlley.Content;

/// <summary>One figure of the gallery row: its look, its animator and where its feet stand.</summary>
internal sealed record GalleryFigure(FighterLook Look, Animator Animator, Vector3 Feet, bool IsEnemy);
