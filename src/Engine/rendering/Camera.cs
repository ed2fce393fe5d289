namespace IronAlley;

/// <summary>A perspective view from its object along the object's forward (+z) axis, y up.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    internal DrawnPose Pose;

    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    /// <summary>What the view shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>How quickly lit surfaces fade into <see cref="FogColor"/> with distance; 0 for clear air.</summary>
    public float FogDensity { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.55f);

    /// <summary>The first enabled camera on an active object tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    protected override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
