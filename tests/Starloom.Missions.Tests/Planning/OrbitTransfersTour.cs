/*
 * Takes the transfer scene through its planning, flight and refusal states for the different kinds
 * of transfer. Plan opens the scene, picks a type and enters planning with M, and Tap presses a
 * key and waits until its effect can be seen. From there X flies the plan and M gives it up. The
 * tests compare the flown result with the circle, the point or the target that the type aims at.
 */
using Starloom.Missions.OrbitTransfers;
using State = Starloom.Missions.OrbitTransfers.TransferSceneController.State;
using Transfer = Starloom.Missions.Planning.TransferShip.Transfer;

namespace Starloom.Missions.Tests.Planning;

public class OrbitTransfersTour
{
    [Fact]
    public void A_dragged_Hohmann_rendezvous_is_shown_flown_and_deaf_to_planning_keys_on_the_way()
    {
        using var d = SceneDriver.Open(new OrbitTransfersScene());
        var controller = d.Find<TransferSceneController>();
        d.Seconds(0.5);
        Tap(d, Key.M);
        d.Drag(d.At(0.4f, 0.4f), d.At(0.45f, 0.25f));
        d.Seconds(1);
        d.Portrait();

        // The orbit predicted after the second burn is the final one, so the drag is checked
        // before anything is flown: a circle of radius 28.
        var last = d.Find("Burn 2").GetInChildren<OrbitPredictor>()!.orbitU;
        Assert.Equal(28, last.GetMajorAxis(), 0.02);
        Assert.InRange(last.eccentricity, 0, 0.001);

        // The first X starts the flight. The keys after it, the second X included, must change
        // nothing while burns are waiting.
        foreach (var key in new[] { Key.X, Key.A, Key.P, Key.U, Key.X })
            Tap(d, key);
        Assert.Equal(State.EVOLVE_TO_MANEUVER, controller.state);
        d.FlyAllBurns();
        Assert.Equal(State.IDLE, controller.state);
        d.AssertAlongside("Target");
        Assert.Equal(3, Orbivex.Instance().GetNBodies().Item1);
    }

    [Theory]
    [InlineData(Transfer.HOHMANN, 28.0)]
    [InlineData(Transfer.LAMBERT_ORBIT, 28.0)]
    [InlineData(Transfer.LAMBERT_RDVS, 28.0)]
    [InlineData(Transfer.LAMBERT_MINDVSQ, 28.0)]
    [InlineData(Transfer.CIRCULARIZE, 21.0)]
    public void Transfers_to_a_circle_end_on_it(Transfer type, double radius)
    {
        using var d = Plan(type);
        // This type starts from the ellipse and has its own goal, a circle of 21 in place of 28.
        if (type == Transfer.CIRCULARIZE)
            Tap(d, Key.A);
        Tap(d, Key.X);
        d.FlyAllBurns();

        Assert.Equal(radius, d.ShipElements.a, 0.15);
        Assert.InRange(d.ShipElements.ecc, 0, 0.008);
        // The other types only have to reach the circle, wherever the target is on it.
        if (type == Transfer.LAMBERT_RDVS)
            d.AssertAlongside("Target");
    }

    [Theory]
    [InlineData(Transfer.LAMBERT_POINT)]
    [InlineData(Transfer.LAMBERT_INTERCEPT)]
    public void One_burn_transfers_pass_their_destination_on_time(Transfer type)
    {
        using var d = Plan(type);
        Tap(d, Key.W);
        // Read before the flight starts, as the place and the flight time of the plan are needed
        // later for the comparison.
        var point = d.PlaceOf("Destination");
        double flight = d.Find<TransferShip>().GetTimeOfFlight();
        Tap(d, Key.X);
        // The flight time counts from the first burn and not from the key press, so the burn's own
        // time is added.
        double arrival = d.Find<TransferSceneController>().Plan![0].worldTime + flight;
        d.Until(() => Orbivex.Instance().GetOXTime() >= arrival);

        // A point stays where it was picked, but an intercept has to meet the target where it is
        // on arrival.
        Assert.InRange(Vector3.Distance(d.PlaceOf("Ship"), type == Transfer.LAMBERT_POINT ? point : d.PlaceOf("Target")), 0, 0.25f);
    }

    [Fact]
    public void Giving_up_drops_the_burns_and_a_Hohmann_transfer_is_refused_from_an_ellipse()
    {
        using var d = Plan(Transfer.HOHMANN);
        Tap(d, Key.X);
        // During the flight M abandons it, and the queued burns must go too.
        Tap(d, Key.M);
        Assert.Empty(Orbivex.Instance().GetManeuvers(d.Craft("Ship")));

        d.ClickButton("an ellipse");
        Tap(d, Key.M);
        // The refusal must leave the scene idle and say what to do first.
        Assert.Equal(State.IDLE, d.Find<TransferSceneController>().state);
        Assert.Contains("Circularize first", d.VisibleText);
    }

    [Fact]
    public void The_help_tells_the_ghost_from_the_first_burn_which_a_rendezvous_makes_later()
    {
        using var d = Plan(Transfer.HOHMANN);
        var controller = d.Find<TransferSceneController>();
        Assert.InRange(Vector3.Distance(d.PlaceOf("Departure"), d.PlaceOf("Burn 1")), 0, 0.01f);

        d.Pick(d.Widget<Dropdown>("Type"), (int)Transfer.HOHMANN_RDVS);
        d.Frames(4);
        // A rendezvous waits for the right phase, so its first burn lies well away from the ghost,
        // where a plain Hohmann transfer burns on the spot.
        Assert.InRange(Vector3.Distance(d.PlaceOf("Departure"), d.PlaceOf("Burn 1")), 5, 30);
        Assert.InRange(controller.Plan![0].worldTime - Orbivex.Instance().GetOXTime(), controller.TimeToDeparture() + 0.5, 100);
        Assert.Matches("ghost ship, Departure, stands where the plan starts from.*Burn 1 may lie further on", d.Chrome.About);
        d.AssertTidyLayout();
    }

    private static SceneDriver Plan(Transfer type)
    {
        var d = SceneDriver.Open(new OrbitTransfersScene());
        d.Frames(2);
        d.Pick(d.Widget<Dropdown>("Type"), (int)type);
        // The ellipse is chosen before M, so that the plan is made from it.
        if (type == Transfer.CIRCULARIZE)
            d.ClickButton("an ellipse");
        Tap(d, Key.M);
        return d;
    }

    /// <summary>The key is handled in one fixed step and its plan made in the next.</summary>
    private static void Tap(SceneDriver d, Key key)
    {
        d.Press(key);
        // Without the wait the next key or assertion would still meet the old state.
        d.Frames(4);
    }
}
