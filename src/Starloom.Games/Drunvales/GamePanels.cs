/*
 * Builds the game's interface in code and ties it to live objects. The warning, booster and ending
 * methods return what they made, so that the caller can show or hide it later, while the standings
 * need no further handling. The map, timers and mass readout refresh themselves through callbacks
 * that read the managers and the player. The zone's pool and its container must be set by the time
 * the map is painted.
 */
namespace Starloom.Games.Drunvales;

/// <summary>The game's widgets: standings, map, boosters, the zone warning and the end.</summary>
internal static class GamePanels
{
    public static void AddStandings(Scene scene, GameManager game, GalaxyZoneSpawner zone, PlayerPlanet player)
    {
        var panel = scene.AddPanel(Dock.Right, width: 204);
        panel.Owner.Add(new LeaderboardUI { leaderboardText = panel.AddLabel("") });
        panel.AddGraphic(176, (painter, frame) =>
        {
            painter.Box(frame, Theme.Well, 5);
            painter.Outline(frame, Theme.Accent.WithAlpha(0.4f), 5);
            // Lent and idle copies share this container, so inactive ones are skipped. Anything
            // active without a boostbehaviour becomes a small dot. Planets are painted afterwards
            // and lie on top.
            foreach (var piece in zone.objectPool!.AsteriodContainer!.Transform.Children)
            {
                if (piece.Owner.ActiveSelf && piece.Owner.Get<boostbehaviour>() is { } pickup)
                    painter.Ring(Place(piece), 3.5f, Pieces.ColorOf(pickup.boostertype), 1.5f);
                else if (piece.Owner.ActiveSelf)
                    painter.Disc(Place(piece), 0.9f, Theme.Muted.WithAlpha(0.5f));
            }

            foreach (var planet in game.AllPlanets)
            {
                // Scales the planet's radius from zone to map: mass 10 in a zone 200 wide gives 5
                // on a frame 200 wide. The clamp keeps small planets visible and giants from
                // covering the map.
                float radius = Math.Clamp(planet.mass / 2 * frame.Width / zone.zoneSize.X, 3, 14);
                painter.Disc(Place(planet.Transform), radius, PlanetBadge.ColorOf(planet, player));
            }

            Vector2 Place(Transform piece)
            {
                // Using the nearest point holds a planet outside the zone at the map's edge. With
                // the zone centred on the origin, x = 50 of 200 gives 0.25, a quarter of the frame
                // from the middle.
                var share = zone.GetClampInfo(piece.Position).Nearest / zone.zoneSize;
                return frame.Center + new Vector2(share.X, share.Z) * frame.Size;
            }
        });
    }

    public static Label AddZoneWarning(Scene scene)
    {
        var warning = scene.AddText(Dock.Top, size: 22);
        (warning.Color, warning.Bold, warning.Visible) = (Theme.Bad, true, false);
        return warning;
    }

    /// <summary>Returns the buttons in the order of <see cref="BoosterType"/>.</summary>
    public static SceneObject[] AddBoosters(Scene scene, BoosterManager boosters, PlayerPlanet player)
    {
        var panel = scene.AddPanel(Dock.BottomRight, width: 204);
        foreach (var type in new[] { BoosterType.Magnet, BoosterType.Shield })
        {
            var timer = panel.AddProgressBar($"{type} running", color: Pieces.ColorOf(type));
            scene.EachFrame(() => timer.Visible = (timer.Value = boosters.Remaining(type, player)) > 0);
        }

        // The first Reverse creates the buttons from Attack down to Speed, which sets their order
        // in the panel; the second restores enum order, so a type's value is its index. ToArray
        // runs the lazy query once, where repeated enumeration would add the buttons anew.
        var buttons = Enum.GetValues<BoosterType>().Reverse().Select(type => AddButton(panel, type, player)).Reverse().ToArray();
        var (speed, attack) = (buttons[(int)BoosterType.Speed], buttons[(int)BoosterType.Attack]);
        speed.Boostfillimage = panel.AddProgressBar("Charge", 1);
        // Skips Speed at index 0 and takes the last active button, so Attack goes before Shield
        // and Shield before Magnet. With none active, the key does nothing.
        scene.OnKey(Key.E, "use the pickup", () => Array.FindLast(buttons[1..], each => each.Owner.ActiveSelf)?.activateboosterBehaviour(player));

        // The left button is busy with the joystick.
        scene.EachFrame(() =>
        {
            if (Keyboard.Pressed(Key.Space) || Mouse.Pressed(MouseButton.Right))
                speed.OnSpeedBoosterClickDown(player);
            else if (Keyboard.Released(Key.Space) || Mouse.Released(MouseButton.Right))
                speed.OnSpeedBoosterClickUp();
            if (attack.Owner.ActiveSelf)
                attack.Require<Button>().Text = $"Attack × {attack.attackShotsRemaining} (E)";
        });
        return [.. buttons.Select(button => button.Owner)];
    }

    public static SceneObject AddEnding(Scene scene, UIManager ui, PlayerPlanet player)
    {
        var panel = scene.AddPanel(Dock.Center, width: 340);
        (panel.Background, panel.Padding, panel.Spacing, panel.Visible) = (Theme.Solid, new Vector2(26, 22), 12, false);
        panel.AddLabel("Swallowed!", Theme.Bad, size: 28).Bold = true;
        panel.AddReadout("Your mass", () => player.mass);

        var row = panel.AddRow();
        row.AddButton("Retry", ui.OnRetryCLick, primary: true);
        row.AddButton("Home", ui.OnHomeCLick);
        scene.OnKey(Key.Enter, "retry, once swallowed", () =>
        {
            // The key is live during play too, so without this check Enter would trigger Retry in
            // the middle of a game.
            if (panel.Visible)
                ui.OnRetryCLick();
        });
        return panel.Owner;
    }

    private static boostbutton AddButton(Panel panel, BoosterType type, PlayerPlanet player)
    {
        bool held = type == BoosterType.Speed;
        var button = panel.AddButton(held ? "Hold for speed" : $"{type} (E)");
        (button.Color, button.Height, button.Visible) = (Pieces.ColorOf(type), 40, held);
        var script = button.Owner.Add(new boostbutton { boostertype = type });
        if (held)
        {
            button.PointerDown += _ => script.OnSpeedBoosterClickDown(player);
            button.PointerUp += _ => script.OnSpeedBoosterClickUp();
        }
        else
        {
            button.Clicked += () => script.activateboosterBehaviour(player);
        }

        return script;
    }
}
