/*
 * Tests the transfer computer apart from any demo scene: its error reports, the order of its
 * callbacks and the sense of its Lambert paths. Open builds a planet with a ship at 10 and a
 * target on rails at 20, and hands out the computer after a frame has run. The computer is given
 * only the target's orbit, which is why a rendezvous fails for want of a body.
 */
using Transfer = Starloom.Missions.Planning.TransferShip.Transfer;

namespace Starloom.Missions.Tests.Planning;

public class TransferShipTests
{
    [Fact]
    public void Bad_settings_are_reported_and_queue_nothing()
    {
        using var d = Open(Transfer.HOHMANN_RDVS, out var computer);
        Assert.False(computer.DoTransfer(null));
        computer.SetTransferType((Transfer)9);
        computer.ComputeTransfer();
        // The failed transfer reports twice, first the missing body and then the empty plan. The
        // unknown type adds the third message.
        Assert.Equal(["No target body to rendezvous with", "No manuevers - cannot do transfer", "Unsupported type: 9"], d.TakeErrors());
    }

    [Fact]
    public void Every_burn_runs_the_before_callback_and_only_the_last_runs_the_last()
    {
        using var d = Open(Transfer.HOHMANN, out var computer);
        var calls = new List<string>();
        computer.DoTransferCommonCallback(_ => calls.Add("common"), _ => calls.Add("last"), _ => calls.Add("before"));
        d.Until(() => calls.Count == 4);
        // The first of the two burns gets the common callback. The last burn gets the final one in
        // its place, not in addition.
        Assert.Equal(["before", "common", "before", "last"], calls);
    }

    [Theory]
    [InlineData(90, false, 0, false)]
    [InlineData(270, false, 0, true)]
    [InlineData(90, true, 0, true)]
    [InlineData(90, false, -30, false)]
    public void A_Lambert_path_keeps_the_sense_asked_for_however_the_centre_moves(float phase, bool against, float drift, bool reversed)
    {
        using var d = Open(Transfer.LAMBERT_ORBIT, out var computer, drift);
        (computer.targetPhase, computer.lambertReversePath, computer.transferTimeFactor) = (phase, against, -0.5f);
        var burn = computer.GetManeuvers()[0];

        // Going 270 degrees with the motion is the long way round and counts as reversed, and so
        // does going against the motion to 90.
        Assert.Equal(reversed, computer.LambertIsReversed());
        // The sense is judged from the velocity relative to the planet, so the row with a drift of
        // -30 must give the same answer as the first.
        Assert.Equal(against, Vector3d.Cross(burn.relativePos, burn.relativeVel).z < 0);
        Assert.Equal(1, computer.transferTimeFactor);
    }

    private static SceneDriver Open(Transfer type, out TransferShip computer, float drift = 0)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var planet = scene.AddBody("Planet", 1000, Looks.Earth, 1).At(Vector3.Zero, new Vector3(0, drift, 0));
            var target = scene.AddShip("Target").OnRails(planet, 20);
            var ship = scene.AddShip().InOrbit(planet, 10).WithOrbitLine();
            ship.Owner.Add(new TransferShip { transferType = type, targetOrbit = target.Orbit });
        });
        d.Frames();
        computer = d.Find<TransferShip>();
        return d;
    }
}
