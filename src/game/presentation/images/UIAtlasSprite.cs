namespace Pelq.Game.Presentation;

/// <summary>An atlas picture on a scene sprite: the same choice by name or index, but the sprite keeps its size.</summary>
public sealed class UIAtlasSprite : UIAtlasImage
{
    protected override bool SizesToPicture => false;
}
