using System.Numerics;

namespace IronAlley.Game;

/// <summary>A practice target: it flinches, sounds and is pushed away by every hit, and never dies.</summary>
public sealed class TrainingDummy : Behaviour, IDamagable<DamageObject>
{
    private const string HitTrigger = "Hit";

    public string HitSound = "";
    public ParticleEmitter[] Particles = [];

    /// <summary>The dummy's own animator, found when it starts; without one it ignores hits.</summary>
    public Animator? animator;

    /// <summary>Push waiting for the next physics step; zero when there is none.</summary>
    public Vector3 addForce;

    private RigidBody? body;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<RigidBody>();
        if (body is null)
            Log.Warning($"TrainingDummy '{SceneObject.Name}' has no RigidBody; hits will not push it.");
    }

    public void Hit(DamageObject d)
    {
        if (animator is null)
            return;
        animator.SetTrigger(HitTrigger);
        var position = Transform.Position;
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, position);

        // A hit with no known attacker has no side to push away from.
        if (d.inflictor is { } inflictor)
        {
            var attackerSide = inflictor.Transform.Position.X < position.X ? -1f : 1f;
            addForce = new Vector3(-attackerSide * d.knockBackForce, 0f, 0f);
        }

        foreach (var emitter in Particles)
            emitter.Play();
    }

    protected override void OnPhysicsStep()
    {
        if (addForce.Length() <= 0f)
            return;
        if (body is not null)
            body.Velocity = addForce;
        addForce = Vector3.Zero;
    }
}
