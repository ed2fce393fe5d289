/*
 * Prints the gallery programme's step timings, then plays the gallery scene for 1700 frames and
 * prints which clips its animators are in, followed by the world's log. It asserts nothing, so it
 * fails only when something throws, and its output is meant to be read.
 */
using IronAlley.Content;
using IronAlley.Testing;
using Xunit.Abstractions;

namespace IronAlley.ContentTests.Scenes;

public class GalleryProbeTmp(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var p = GalleryProgramme.Create(UnitAnimations.PlayerController, UnitAnimations.EnemyController);
        for (var i = 0; i < p.Steps.Count; i++)
        {
            var s = p.Steps[i];
            output.WriteLine($"{i} {s.Title} start={p.StartOf(i):0.000} lead={s.InTurnLeadIn:0.00} hold={s.HoldTime:0.000} strike={s.StrikeTime} fd={s.FighterDelay:0.00} ed={s.EnemyDelay:0.00}");
        }
        output.WriteLine($"len {p.Length}");
        using var world = new TestWorld();
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(ContentGalleryScene.Name);
        var last = "";
        for (var f = 1; f <= 1700; f++)
        {
            world.RunFrames();
            var a = SceneObject.FindComponents<Animator>();
            var line = string.Join(",", a.Select(x => x.CurrentStateName + $"{x.NormalizedTime:0.0}"));
            var st = string.Join(",", a.Select(x => x.CurrentStateName));
            // Only the state names are compared, because the clip times in `line` move on nearly
            // every frame and would print them all. The two mid-blow frames are printed
            // regardless.
            if (st != last || f == ContentGalleryScene.MidPunchFrame || f == ContentGalleryScene.MidKickFrame) output.WriteLine($"f{f}: {line}");
            last = st;
        }
        foreach (var e in world.Log.Entries) output.WriteLine(e.ToString());
    }
}
