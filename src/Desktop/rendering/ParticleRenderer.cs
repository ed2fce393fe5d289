using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>Draws every live particle as a small cube of its colour, through raylib's batch in one go.</summary>
internal static class ParticleRenderer
{
    public static void Draw(IReadOnlyList<ParticleEmitter> emitters)
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            foreach (ref readonly var particle in emitter.Particles)
            {
                var size = emitter.SizeOf(particle);
                Raylib.DrawCube(RaylibSpace.Point(particle.Position), size, size, size, RaylibColor.From(emitter.ColorOf(particle)));
            }
        }
    }
}
