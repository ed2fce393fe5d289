using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Builds a unit's visual model: an object with its origin at the feet, facing its local +z, a
/// skeleton node that scales the figure to its look, and below it one object per bone named as in
/// <see cref="RigBones"/>, each drawing the look's shared meshes. The right hand holds the
/// <see cref="RigBones.WeaponBone"/>.
/// </summary>
public static class HumanoidRig
{
    public const string DefaultModelName = "Model";

    /// <summary>
    /// The model of <paramref name="look"/> under <paramref name="parent"/>. With a controller, an
    /// <see cref="Animator"/> playing it is added once the bones exist (set
    /// <see cref="Animator.ApplyRootMotion"/> on it as the unit needs).
    /// </summary>
    public static SceneObject Build(FighterLook look, SceneObject? parent = null, AnimatorController? controller = null, string name = DefaultModelName)
    {
        var geometry = look.Geometry;
        var model = new SceneObject(name, parent);
        var skeleton = new SceneObject(RigBones.Skeleton, model);
        skeleton.Transform.LocalScale = new Vector3(look.Build.Scale);
        var bones = new SceneObject[RigBones.AnimatedCount];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = (HumanoidBone)i;
            var boneParent = RigBones.ParentOf(bone) is { } up ? bones[(int)up] : skeleton;
            var boneObject = new SceneObject(RigBones.NameOf(bone), boneParent);
            boneObject.Transform.LocalPosition = SkeletonLayout.Offset(bone, look.Build);
            foreach (var part in geometry.PartsOf(bone))
            {
                boneObject.AddComponent<MeshRenderer>(renderer =>
                {
                    renderer.Mesh = part.Mesh;
                    renderer.Material = part.Material;
                });
            }
            bones[i] = boneObject;
        }
        var weaponBone = new SceneObject(RigBones.WeaponBone, bones[(int)HumanoidBone.RightHand]);
        weaponBone.Transform.LocalPosition = SkeletonLayout.WeaponGrip;
        if (controller is not null)
            model.AddComponent<Animator>(animator => animator.Controller = controller);
        return model;
    }

    /// <summary>The bone object of that name in a model built here, or null when the model has none.</summary>
    public static SceneObject? FindBone(SceneObject model, string boneName)
    {
        for (var i = 0; i < model.ChildCount; i++)
        {
            var child = model.GetChild(i);
            if (child.Name == boneName)
                return child;
            if (FindBone(child, boneName) is { } found)
                return found;
        }
        return null;
    }
}
