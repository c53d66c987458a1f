namespace Starloom.Stage.Ui;

/// <summary>The one-line ways to put widgets, labels, the frame and the orbit camera into a scene.</summary>
public static class SceneWidgets
{
    extension(Scene scene)
    {
        /// <summary>The scene's canvas, made on first use.</summary>
        public Canvas Canvas => scene.Shared<WidgetSystem>().Canvas ??= Canvas.Create(scene);

        /// <summary>A panel at a side has the standard width; one at the top, bottom or centre fits its content.</summary>
        public Panel AddPanel(Dock dock, string? title = null, float? width = null)
        {
            bool middle = dock is Dock.Top or Dock.Bottom or Dock.Center;
            var panel = scene.Canvas.Add(new Panel { Dock = dock, Width = width ?? (middle ? null : Theme.PanelWidth) }, title);
            if (title is not null)
                panel.AddHeading(title);
            return panel;
        }

        /// <summary>A panel whose children sit side by side.</summary>
        public Panel AddBar(Dock dock = Dock.Bottom) =>
            scene.Canvas.Add(new Panel { Dock = dock, Flow = Flow.Row, Spacing = 12, Padding = new Vector2(14, 10) }, "Bar");

        /// <summary>Text that lies directly on the scene.</summary>
        public Label AddText(Dock dock, string text = "", float size = 16)
        {
            var align = dock switch
            {
                Dock.Left or Dock.BottomLeft => Align.Left,
                Dock.Right or Dock.BottomRight => Align.Right,
                _ => Align.Center,
            };
            return scene.Canvas.Add(new Label { Dock = dock, Text = text, Size = size, Align = align, Shadow = true });
        }

        public NotificationPanel AddNotification(string title, string description, Dock dock = Dock.BottomLeft, bool open = false)
        {
            var panel = scene.Canvas.Add(new NotificationPanel { Dock = dock, Width = Chrome.HelpWidth }, title);
            panel.Build(title, description);
            panel.Visible = open;
            return panel;
        }

        /// <summary>A closed modal window. With a null <paramref name="cancel"/> it has one button.</summary>
        public ModalWindow AddModal(string title, string description = "", string confirm = "OK", string? cancel = "Cancel")
        {
            var window = scene.Canvas.Add(new ModalWindow(), title);
            window.Build(title, description, confirm, cancel);
            window.Visible = false;
            return window;
        }

        public Joystick AddJoystick(Dock dock = Dock.BottomLeft, string title = "") =>
            scene.Canvas.Add(new Joystick { Dock = dock, Title = title });

        /// <summary>A stick that appears wherever the screen is pressed outside the other widgets.</summary>
        public Joystick AddFloatingJoystick() =>
            scene.Canvas.Add(new Joystick { Floating = true, Stretch = true, SortOrder = -100 });

        /// <summary>The common frame, with the card's line as the explanation.</summary>
        public Chrome AddChrome(params Control[] controls) => scene.AddChrome(scene.Card.Blurb, controls);

        /// <summary>The common frame: title, Menu button, and a help panel with this explanation and these controls.</summary>
        public Chrome AddChrome(string about, params Control[] controls) => Chrome.Create(scene, scene.Card.Title, about, controls);

        /// <summary>Binds a key to an action; the help panel lists it.</summary>
        public KeyBinding OnKey(Key key, string effect, Action? action) =>
            scene.Add($"Key {key}").Add(new KeyBinding { Key = key, Effect = effect, Action = action });

        /// <summary>Runs an action every frame: for the odd line that keeps a widget or a marker in step.</summary>
        public void EachFrame(Action action) => scene.Add("Each Frame").Add(new FrameAction { Action = action });

        /// <summary>Makes the main camera circle an object, or the origin when that is null. Angles are in degrees.</summary>
        public OrbitCamera AddOrbitCamera(SceneObject? target, float distance, float yaw = 0, float pitch = 20)
        {
            var orbit = new OrbitCamera { Target = target?.Transform, Distance = distance, Yaw = yaw, Pitch = pitch };
            (orbit.MinDistance, orbit.MaxDistance) = (distance / 20, distance * 20);
            Camera.Main.Owner.Add(orbit);
            orbit.Apply();
            return orbit;
        }

        public OrbitCamera AddOrbitCamera(Component target, float distance, float yaw = 0, float pitch = 20) =>
            scene.AddOrbitCamera(target.Owner, distance, yaw, pitch);

        public OrbitCamera AddOrbitCamera(Vector3 point, float distance, float yaw = 0, float pitch = 20)
        {
            var orbit = scene.AddOrbitCamera((SceneObject?)null, distance, yaw, pitch);
            orbit.Offset = point;
            orbit.Apply();
            return orbit;
        }
    }

    /// <summary>Names an object on screen, clear of its <paramref name="radius"/> in world units.</summary>
    public static WorldLabel AddLabel(this SceneObject owner, string text, Color? color = null, float radius = 0)
    {
        var label = new WorldLabel { Text = text, Color = color ?? Theme.Text, Radius = radius };
        owner.Add(label);
        return label;
    }

    /// <summary>Sets further properties within the expression that made the widget.</summary>
    public static T With<T>(this T widget, Action<T> configure) where T : Widget
    {
        configure(widget);
        return widget;
    }

    /// <summary>Gives the button a <see cref="SceneTransition"/> that its click performs.</summary>
    public static Button Opens(this Button button, string sceneName)
    {
        var transition = new SceneTransition { TargetScene = sceneName };
        button.Owner.Add(transition);
        button.Clicked += transition.Perform;
        return button;
    }
}
