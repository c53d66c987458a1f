namespace Starloom.Missions.Spawning;

/// <summary>The controls that the scenes with a <see cref="BodySpawner"/> share.</summary>
public static class SpawnWidgets
{
    extension(Widget panel)
    {
        /// <summary>A row for one kind: its colour, a button that adds one, how many there are and a button that removes one.</summary>
        public void AddKindRow(BodySpawner spawner, SpawnTemplates.Kind kind, Action<string> add)
        {
            var bodies = spawner.ListForType(kind.Word);
            var row = panel.AddRow();
            row.Spacing = 6;
            row.Add(new Widget { Width = 9, Height = 9, CornerRadius = 4.5f, Background = kind.Color }, "Swatch");
            var more = row.AddButton(kind.Title, () => add(kind.Word));
            row.AddLabel(() => bodies.Count.ToString()).With(count => (count.Width, count.Align) = (26, Align.Center));
            var fewer = row.AddButton("−", () => spawner.RemoveBody(kind.Word));
            (fewer.Owner.Name, fewer.Width, fewer.Grow) = ("Remove " + kind.Title, 32, false);
            more.Padding = fewer.Padding = new Vector2(4, 3);
            row.Owner.Add(new Availability
            {
                Refresh = () =>
                {
                    more.Interactable = kind.Word != BodySpawner.MOON || spawner.massiveObjects.Count > 0;
                    fewer.Interactable = bodies.Count > 0;
                },
            });
        }

        /// <summary>The switch for random adding and removing, and the button that clears everything.</summary>
        public void AddChaosControls(BodySpawner spawner)
        {
            var row = panel.AddRow();
            row.AddSwitch("Chaos", spawner.runChaosMonkey, on => spawner.runChaosMonkey = on);
            row.AddButton("Clear", spawner.ClearAll);
        }
    }

    private sealed class Availability : Component
    {
        public Action Refresh { get; init; } = null!;

        protected override void OnFrame() => Refresh();
    }
}
