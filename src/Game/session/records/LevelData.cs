namespace IronAlley.Game;

/// <summary>An entry of the fighting stages' own level list.</summary>
public sealed class LevelData
{
    public string levelTitle = "";
    public Sprite? levelSprite;
    public string sceneToLoad = "";
    public int levelId;
}
