using Starloom.Games.Vexmora;

namespace Starloom.Games.Tests.Vexmora;

/// <summary>An open game, with ways to stage an encounter and to play by the joystick.</summary>
internal sealed class Match(bool tutorial = false, int seed = 1) : IDisposable
{
    public SceneDriver Driver { get; } = SceneDriver.Open(
        new VexmoraScene(),
        new DriverOptions { Seed = seed, Prepare = tutorial ? null : () => Preferences.SetInt(Vexmora_GC.TutorialPreference, 0) });

    public Vexmora_GC Game => Driver.Scene.Single<Vexmora_GC>()!;

    public Vexmora_Player Player => Driver.Scene.Single<Vexmora_Player>()!;

    /// <summary>A game whose rivals have lit up and sit far off in a row, light and pulling nothing.</summary>
    public static Match Staged()
    {
        var match = new Match();
        for (int i = 0; i < match.Game.enemies.Length; i++)
            match.Place(i, 0.02f, 2 * i - 7, 4).gravitationalConstant = 0;
        match.Driver.Seconds(Ignition.Seconds + 0.1);
        return match;
    }

    public Vexmora_MainSequenceStar Place(int rival, float mass, float x, float y = 0)
    {
        var star = Game.enemies[rival].Require<Vexmora_MainSequenceStar>();
        (star.rb.Mass, star.rb.Velocity, star.Transform.Position) = (mass, Vector3.Zero, new Vector3(x, y, 0));
        return star;
    }

    /// <summary>One frame of sensible play: towards the nearest lighter star, round the heavier ones and the rim.</summary>
    public void Hunt()
    {
        var (here, wish, nearest) = (Player.Transform.Position, Vector3.Zero, float.MaxValue);
        var dread = Playfield.DistanceToRim(here) < 1 ? -2 * here.Normalized : Vector3.Zero;
        foreach (var rival in Game.enemies)
        {
            var offset = rival.Transform.Position - here;
            if (rival.Require<RigidBody>().Mass >= Player.rb.Mass)
                dread -= offset.Normalized * 0.8f / offset.LengthSquared();
            else if (offset.Length() < nearest)
                (wish, nearest) = (offset.Normalized, offset.Length());
        }

        Driver.Push(Player.moveJoystick, (wish + dread).Normalized.XY);
    }

    public void Dispose() => Driver.Dispose();
}
