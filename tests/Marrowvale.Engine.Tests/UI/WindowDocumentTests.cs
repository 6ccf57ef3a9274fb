/*
 * Runs a window through the whole content path: the constructor writes a font and a window
 * document into a temporary content folder, and the test loads the document as a Template,
 * instantiates it and steps the host. Describe then turns the resulting object tree into indented
 * text, which is compared with the expected layout. The log is captured from before loading until
 * the end, so a problem reported at any stage fails the test as well.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Tests.Data;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

/// <summary>A window authored as a content document, instantiated, laid out, and its result compared as text.</summary>
public sealed class WindowDocumentTests : IDisposable
{
    /// <summary>
    /// The reference resolution is twice the 540 × 960 view, so every length here appears halved on
    /// screen. The rows have width 0 because the layout group sets their width.
    /// </summary>
    private const string Window = """
        {"$type":"Template","root":{"name":"SettingsWindow","components":[
            {"$type":"UiRect"},{"$type":"Canvas","referenceResolution":[1080,1920],"sortingOrder":10}],
          "children":[
            {"name":"Panel","components":[
                {"$type":"UiRect","sizeDelta":[800,900]},
                {"$type":"Image","color":"#2A1F3DFF"},
                {"$type":"VerticalLayoutGroup","padding":{"left":40,"right":40,"top":60,"bottom":40},"spacing":20,
                 "controlChildWidth":true,"forceExpandWidth":true,"childAlignment":1}],
             "children":[
                {"name":"Title","components":[{"$type":"UiRect","sizeDelta":[0,80]},
                    {"$type":"Label","text":"Settings","font":{"$asset":"fonts/Test"},"fontSize":64}]},
                {"name":"Sound","components":[{"$type":"UiRect","sizeDelta":[0,120]},{"$type":"Image"},{"$type":"Toggle","isOn":true}]},
                {"name":"Music","components":[{"$type":"UiRect","sizeDelta":[0,120]},{"$type":"Image"},{"$type":"Slider","value":0.5}]},
                {"name":"Close","components":[{"$type":"UiRect","sizeDelta":[0,140]},{"$type":"Image"},{"$type":"Button"}]}]}]}}
        """;

    private readonly ContentFolder _folder = new();
    private readonly HeadlessHost _host = new();

    public WindowDocumentTests()
    {
        _folder.Write("fonts/Test.json", """{"file":"fonts/Test.ttf","baseSize":32,"ranges":[[32,126]]}""");
        // File.WriteAllBytes creates no directory, so the fonts folder has to exist by now.
        File.WriteAllBytes(Path.Combine(_folder.Root, "fonts", "Test.ttf"), TestFont.Build());
        _folder.Write("ui/settings.json", Window);
        RenderWorld.Of(_host.World).Screen.Set(540, 960);
    }

    /// <summary>
    /// The world goes before the folder its content was loaded from.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_window_loads_from_its_document_and_lays_out_as_expected()
    {
        var log = _host.World.Logger.Capture();
        var content = new Content(_folder.Root, _host.World);
        // Has to come before Load, which meets the UI component types and the font reference in
        // the document.
        UiContent.Register(content);
        var template = content.Load<Template>("ui/settings");
        Assert.NotNull(template);
        var window = _host.World.Instantiate(template);
        _host.Step();
        _host.Step();

        var text = new StringBuilder();
        Describe(window.Transform, text, "");
        // Worked at half scale: the panel's top is 255 + 450 = 705, less padding 30 and height 40
        // puts Title at 635, then spacing 10 and height 60 puts Sound at 565. The width is 400
        // less 20 on each side. Carriage returns are removed because a raw string keeps the source
        // file's line endings, while Describe writes bare line feeds.
        Assert.Equal("""
            SettingsWindow(Clone) 0,0 540x960
              Panel 70,255 400x450
                Title 90,635 360x40 label "Settings" 1 line
                Sound 90,565 360x60 toggle on
                Music 90,495 360x60 slider 0.5
                Close 90,415 360x70 button

            """.Replace("\r", "", StringComparison.Ordinal), text.ToString());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Writes one line per object, parents before children and two more spaces per level. Every
    /// object in the tree must have a UiRect, or the corner lookup fails.
    /// </summary>
    private static void Describe(Transform node, StringBuilder text, string indent)
    {
        var o = node.SceneObject;
        var rect = o.GetComponent<UiRect>()!;
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        var size = c[2] - c[0];
        // The invariant culture keeps the decimal point the same on every machine, and one
        // optional decimal hides float noise.
        text.Append(CultureInfo.InvariantCulture, $"{indent}{o.Name} {c[0].X:0.#},{c[0].Y:0.#} {size.X:0.#}x{size.Y:0.#}");
        // The line count shows that the test font was used for measuring: "Settings" is 8 letters
        // of 32 units at size 64, so its 256 units fit the 720 available on one line.
        if (o.GetComponent<Label>() is { } label) text.Append(CultureInfo.InvariantCulture, $" label \"{label.Text}\" {label.LineCount} line");
        if (o.GetComponent<Toggle>() is { } toggle) text.Append(toggle.IsOn ? " toggle on" : " toggle off");
        if (o.GetComponent<Slider>() is { } slider) text.Append(CultureInfo.InvariantCulture, $" slider {slider.Value}");
        if (o.GetComponent<Button>() is not null) text.Append(" button");
        text.Append('\n');
        for (var i = 0; i < node.ChildCount; i++) Describe(node.GetChild(i), text, indent + "  ");
    }
}
