using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    /// <summary>
    /// Buttons 80 × 40, placed from the canvas centre (y up), with a gap where E would be:
    /// <code>
    ///   A(-150, 200)   B(0, 200)   C(150, 200)
    ///   D(-150, 0)                 F(150, 0)
    ///   G(-150,-200)   H(40,-170)
    /// </code>
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            Add("A", -150, 200);
            Add("B", 0, 200);
            Add("C", 150, 200);
            Add("D", -150, 0);
            Add("F", 150, 0);
            Add("G", -150, -200);
            Add("H", 40, -170);
            Ui.Host.Step(); // drawn once, so the hits are known
        }

        public UiFixture Ui { get; } = new();

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        public UiNavigation Navigation => UiNavigation.Of(Ui.World);

        public string? Focused => Navigation.Focused?.Name;

        public Button Add(string name, float x, float y, UiRect? parent = null)
        {
            var rect = Ui.Box(name, new Vector2(x, y), new Vector2(80, 40), parent);
            Ui.With<Image>(rect);
            var button = Ui.With<Button>(rect);
            button.AddListener(() => Clicks.Add(name));
            Buttons[name] = button;
            return button;
        }

        /// <summary>A key press and its release, one frame each.</summary>
        public void Press(InputButton button)
        {
            Ui.Input.NoteSource(InputSource.Keys);
            Ui.Input.SetButton(button, true);
            Ui.Host.Step();
            Ui.Input.SetButton(button, false);
            Ui.Host.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>Changes to the scene before the press, each showing a rule of what the focus may land on.</summary>
    private static void Twist(Scene scene, string twist)
    {
        var b = scene.Buttons["B"];
        switch (twist)
        {
            case "":
                break;
            case "B off":
                b.Interactable = false;
                break;
            case "B off, answers refusals":
                b.Interactable = false;
                b.OnRefused += () => { };
                break;
            case "B in a group that is off":
                scene.Ui.With<CanvasGroup>(b.GetComponent<UiRect>()!).Interactable = false;
                break;
            case "B never focused":
                b.Navigation = NavigationMode.None;
                break;
            case "B covered":
                // A picture drawn over B takes the pointer there, so the focus must not go there either.
                scene.Ui.With<Image>(scene.Ui.Box("cover", new Vector2(0, 200), new Vector2(100, 60)));
                break;
            case "A up and down only":
                scene.Buttons["A"].Navigation = NavigationMode.Vertical;
                break;
            default:
                throw new ArgumentException(twist);
        }
        scene.Ui.Host.Step();
    }

    [Theory]
    [InlineData("", "B", InputButton.Left, "A")]
    [InlineData("", "B", InputButton.Right, "C")]
    [InlineData("", "A", InputButton.Down, "D")]
    [InlineData("", "D", InputButton.Up, "A")]
    [InlineData("", "D", InputButton.Right, "F")] // straight ahead beats B and H, nearer but further off the line
    [InlineData("", "G", InputButton.Right, "H")] // slightly off the line and near beats F, far off it
    [InlineData("", "A", InputButton.Left, "A")] // nothing that way: the focus stays
    [InlineData("", "A", InputButton.Up, "A")]
    [InlineData("", "C", InputButton.Right, "C")]
    [InlineData("", "G", InputButton.Down, "G")]
    [InlineData("B off", "A", InputButton.Right, "C")]
    [InlineData("B off, answers refusals", "A", InputButton.Right, "B")]
    [InlineData("B in a group that is off", "A", InputButton.Right, "C")]
    [InlineData("B never focused", "A", InputButton.Right, "C")]
    [InlineData("B covered", "A", InputButton.Right, "C")]
    [InlineData("A up and down only", "A", InputButton.Right, "A")]
    [InlineData("A up and down only", "A", InputButton.Down, "D")]
    public void A_direction_moves_the_focus_to_the_nearest_reachable_control_that_way(string twist, string from, InputButton direction, string expected)
    {
        using var scene = new Scene();
        Twist(scene, twist);
        scene.Navigation.SetFocus(scene.Buttons[from]);
        scene.Press(direction);
        Assert.Equal(expected, scene.Focused);
        Assert.Empty(scene.Clicks);
    }

    [Fact]
    public void A_modal_window_holds_the_focus_inside_it_and_back_presses_its_close_button()
    {
        using var scene = new Scene();
        scene.Navigation.SetFocus(scene.Buttons["B"]);
        // A shade over the whole view, drawn after the grid, with the window's two buttons on it.
        var shade = scene.Ui.Rect("shade", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        scene.Ui.With<Image>(shade);
        scene.Add("OK", -60, 0, shade);
        var close = scene.Add("Close", 60, 0, shade);
        close.IsCancel = true;
        close.AddListener(() => shade.SceneObject.SetActive(false));
        scene.Ui.Host.Step();
        Assert.Equal(["OK", "Close"], scene.Navigation.Reachable().Select(s => s.Name));

        // B lies under the shade: the window's first control takes the focus, and this press only shows it.
        scene.Press(InputButton.Up);
        Assert.Equal("OK", scene.Focused);
        scene.Press(InputButton.Right);
        Assert.Equal("Close", scene.Focused);
        scene.Press(InputButton.Up); // C is right above, under the shade
        Assert.Equal("Close", scene.Focused);

        scene.Navigation.SetFocus(scene.Buttons["OK"]);
        scene.Press(InputButton.Back);
        Assert.Equal(["Close"], scene.Clicks);
        // The window closed with the focus in it: by the next frame the control it covered, B, has it back.
        Assert.Equal("B", scene.Focused);
    }

    [Fact]
    public void Closing_windows_one_after_another_gives_the_focus_back_to_each_control_that_opened_them()
    {
        using var scene = new Scene();
        scene.Navigation.SetFocus(scene.Buttons["F"]);
        UiRect Window(string name, string button)
        {
            var shade = scene.Ui.Rect(name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            scene.Ui.With<Image>(shade);
            scene.Add(name + " first", -60, -100, shade);
            scene.Add(button, 60, 100, shade);
            scene.Ui.Host.Step();
            return shade;
        }

        var outer = Window("outer", "opens inner");
        scene.Press(InputButton.Down);
        Assert.Equal("outer first", scene.Focused);
        scene.Press(InputButton.Right);
        Assert.Equal("opens inner", scene.Focused);
        var inner = Window("inner", "inner last");
        scene.Press(InputButton.Down);
        Assert.Equal("inner first", scene.Focused);

        inner.SceneObject.SetActive(false);
        scene.Ui.Host.Step();
        Assert.Equal("opens inner", scene.Focused);
        outer.SceneObject.SetActive(false);
        scene.Ui.Host.Step();
        Assert.Equal("F", scene.Focused);

        // A control destroyed meanwhile is not given the focus back: the first control in front takes it.
        var again = Window("again", "again last");
        scene.Press(InputButton.Down);
        Assert.Equal("again first", scene.Focused);
        scene.Buttons["F"].SceneObject.Destroy();
        scene.Ui.Host.Step();
        again.SceneObject.SetActive(false);
        scene.Ui.Host.Step();
        Assert.Equal("A", scene.Focused);
    }

    /// <summary>Notes the directions still pressed when the scene's own code runs, after the focus had its turn.</summary>
    private sealed class PressWatcher : Component
    {
        public List<InputButton> Seen { get; } = [];

        protected internal override void OnUpdate()
        {
            foreach (var b in new[] { InputButton.Up, InputButton.Down, InputButton.Left, InputButton.Right })
            {
                if (Input.Of(World).WasPressed(b)) Seen.Add(b);
            }
        }
    }

    [Theory]
    [InlineData(InputButton.Left, true)] // A does not steer by left and right: the window's own use of them goes on
    [InlineData(InputButton.Right, true)]
    [InlineData(InputButton.Up, false)] // a direction the focus steers by only shows where it landed
    public void A_press_that_gives_the_first_control_the_focus_reaches_the_window_only_if_that_control_ignores_it(InputButton press, bool reachesWindow)
    {
        using var scene = new Scene();
        Twist(scene, "A up and down only");
        var watcher = scene.Ui.World.CreateObject("watcher").AddComponent<PressWatcher>();
        scene.Press(press);
        Assert.Equal("A", scene.Focused);
        Assert.Equal(reachesWindow ? [press] : [], watcher.Seen);
    }

    [Fact]
    public void The_pointer_clears_the_focus_and_the_next_key_gives_it_to_the_first_control_in_front()
    {
        using var scene = new Scene();
        scene.Buttons["F"].TakesFirstFocus = true;
        scene.Ui.Host.Step();
        Assert.Null(scene.Focused); // the last input so far is the pointer's

        scene.Press(InputButton.Down);
        Assert.Equal("F", scene.Focused); // the control that asks for the first focus, not the first in order
        scene.Press(InputButton.Up);
        Assert.Equal("C", scene.Focused);

        scene.Ui.Tap(new Vector2(270, 480)); // the empty middle
        Assert.Null(scene.Focused);
        scene.Press(InputButton.Left);
        Assert.Equal("F", scene.Focused);

        // A window opening while the pointer is in use takes no focus; a confirm then presses its first control.
        scene.Ui.Tap(new Vector2(270, 480));
        var window = scene.Ui.Rect("window", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        scene.Ui.With<Image>(window);
        scene.Add("Yes", 0, 0, window);
        scene.Ui.Host.StepFrames(2);
        Assert.Null(scene.Focused);
        scene.Press(InputButton.Confirm);
        Assert.Equal("Yes", scene.Focused);
        Assert.Equal(["Yes"], scene.Clicks);
        scene.Press(InputButton.Confirm);
        Assert.Equal(["Yes", "Yes"], scene.Clicks);
    }
}
