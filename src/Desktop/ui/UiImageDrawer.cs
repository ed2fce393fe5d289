using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Draws images as the engine cuts them (<see cref="ImageMesh"/>): textured triangles straight into
/// raylib's batch, the sprite's texture from the texture cache, a plain white one without a sprite.
/// </summary>
internal sealed class UiImageDrawer
{
    private readonly List<UiVertex> triangles = [];
    private readonly TextureCache textures;

    public UiImageDrawer(TextureCache textures) => this.textures = textures;

    /// <param name="scaleFactor">Screen pixels per reference pixel, for 9-slice borders.</param>
    /// <param name="alpha">What the canvas groups above the image multiply its opacity by.</param>
    public void Draw(Image image, ScreenRect screenRect, float scaleFactor, float alpha, int frame)
    {
        var color = image.Color * image.StateTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
            return;
        triangles.Clear();
        ImageMesh.Append(image, screenRect, scaleFactor, triangles);
        if (triangles.Count == 0)
            return;
        var textureId = image.Sprite is { } sprite ? textures.Get(sprite.Texture, frame).Id : Rlgl.GetTextureIdDefault();
        var tint = RaylibColor.From(color);
        // Quads, as raylib's own drawing uses, so the batch never switches mode between UI draws;
        // each triangle goes in as a quad with its last corner twice.
        Rlgl.CheckRenderBatchLimit(triangles.Count / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < triangles.Count; i += 3)
        {
            // The mesh winds clockwise on the y-down screen; raylib keeps faces wound the other way.
            Emit(triangles[i]);
            Emit(triangles[i + 2]);
            Emit(triangles[i + 1]);
            Emit(triangles[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(UiVertex vertex)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }
}
