using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

/// <summary>
/// A unit as the game builds one: a root "Unit" and its model "Model", which carries the animator
/// and a <see cref="MessageRecorder"/>, with the bones Spine › Arm › Hand below the model.
/// </summary>
internal static class AnimationFixture
{
    public static Animator Model(TestWorld world, AnimatorController controller, Action<Animator>? configure = null) => world.Build(() =>
    {
        var unit = new SceneObject("Unit");
        var model = new SceneObject("Model", unit);
        var spine = new SceneObject("Spine", model);
        var arm = new SceneObject("Arm", spine);
        _ = new SceneObject("Hand", arm);
        model.AddComponent<MessageRecorder>();
        return model.AddComponent<Animator>(animator =>
        {
            animator.Controller = controller;
            configure?.Invoke(animator);
        });
    });

    public static MessageRecorder Recorder(this Animator animator) => animator.GetComponent<MessageRecorder>()!;

    public static Transform Bone(this Animator animator, string name) => Below(animator.Transform, name)!;

    /// <summary>A clip that poses nothing, for tests about the state machine only.</summary>
    public static AnimationClip Still(string name, float length = 1f, bool isLooping = true) => new(name, length, isLooping);

    private static Transform? Below(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            if (Below(child, name) is { } found)
                return found;
        }
        return null;
    }
}
