/*
 * Builds the settings window template: toggles and language choice in a central panel, page
 * buttons and back button along the bottom, and three hidden overlays. Build lays out the tree,
 * ToggleRow and LanguageButton fill in the repeated parts, and SettingsPages supplies two of the
 * overlays using this class's path prefix. The overlays come last among the root's children, after
 * the content they cover. References are full paths from the root, so moving an object to another
 * parent breaks them even if its name stays.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The settings window: sound, music and vibration toggles, the language list, and the two pages it opens.</summary>
internal static class SettingsWindowLayout
{
    /// <summary>
    /// The template path in MainMenuScene has to follow this one.
    /// </summary>
    public const string Path = "content/templates/ui/menus/SettingsWindow.json";

    /// <summary>The path prefix of the window's objects, for references into it.</summary>
    public const string W = "SettingsWindow/";

    /// <summary>
    /// Each entry serves as the button's object name, as a part of its label's path and as the
    /// language value handed to the behaviour, so it is an identifier and not display text. Eight
    /// buttons of 118 with seven gaps of 22 take 1098 of the 1160 high list; a ninth would need
    /// 1238.
    /// </summary>
    private static readonly string[] Languages = ["English", "Spanish", "German", "French", "Portuguese", "Russian", "ChineseSimplified", "Japanese"];

    /// <summary>
    /// The bottom items are anchored to the window's lower edge and stacked without overlap:
    /// version label from 15 to 65, back button from 70 to 230, page buttons from 315 to 445. The
    /// panel is placed from the centre instead, so its distance to them changes with the canvas
    /// height.
    /// </summary>
    public static JsonObject Build() => Template(Obj("SettingsWindow",
    [
        .. CanvasComponents(2, false),
        new JsonObject
        {
            ["$type"] = "SettingsWindowBehavior",
            ["soundToggle"] = Ref(W + "Panel/Sound/Toggle"),
            ["musicToggle"] = Ref(W + "Panel/Music/Toggle"),
            ["vibrationToggle"] = Ref(W + "Panel/Vibration/Toggle"),
            ["_languageGroup"] = Ref(W + "Language List"),
            ["_languageOpenButton"] = Ref(W + "Panel/Language/Button"),
            ["_languageShowingDuration"] = 0.5,
            ["backButton"] = Ref(W + "Back Button"),
            ["_currentLanguageLabel"] = Ref(W + "Panel/Language/Button/Label"),
            ["_accessibilityButton"] = Ref(W + "Accessibility Button"),
            ["_controlsButton"] = Ref(W + "Controls Button"),
            ["accessibilityWindow"] = Ref(W + "Accessibility"),
            ["controlsWindow"] = Ref(W + "Controls"),
        },
    ],
    [
        Backdrop(),
        Text("Title", "ui.settingsWindow.title", (0, -130), (900, 120), 84, Gold, anchor: (0.5, 1)),
        Divider((0, -210), 760, (0.5, 1)),
        Obj("Panel", [Rect((0, 60), (900, 1060)), Img("ui/panel", sliced: true)],
        [
            ToggleRow("Sound", "ui.settingsWindow.sound", 370, "icon/sound", "icon/sound_off"),
            ToggleRow("Music", "ui.settingsWindow.music", 190, "icon/music", "icon/music_off"),
            ToggleRow("Vibration", "ui.settingsWindow.vibration", 10, "icon/vibration", "icon/vibration_off"),
            Divider((0, -110), 760),
            Obj("Language", [Rect((0, -290), (760, 260))],
            [
                Text("Label", "ui.settingsWindow.language", (0, 70), (760, 80), 52, BoneLight),
                Button("Button", "ui/button_bone", (0, -40), (560, 140), [Obj("Label", [Rect((0, 4), (520, 110)), Lab("", 50, Ink)])]),
            ]),
        ]),
        LabelButton("Accessibility Button", "ui/button_bone", (-225, 380), (430, 130), "controls.settings.accessibility", 44, Ink, (0.5, 0)),
        LabelButton("Controls Button", "ui/button_bone", (225, 380), (430, 130), "controls.settings.controls", 44, Ink, (0.5, 0)),
        BackButton(),
        Obj("Version", [Rect((0, 40), (700, 50), (0.5, 0)), Lab("", 34, Muted), new JsonObject { ["$type"] = "VersionLabelBehavior" }]),
        SettingsPages.Accessibility(),
        SettingsPages.Controls(),
        Obj("Language List", [Stretch(), SettingsPages.HiddenGroup()],
        [
            Obj("Shade", [Stretch(), Img(null, "#120C18D8", raycast: true)]),
            Obj("Panel", [Rect((0, 0), (780, 1380)), Img("ui/panel", sliced: true, raycast: true)],
            [
                Text("Title", "ui.settingsWindow.language", (0, 600), (700, 100), 64, Gold),
                Obj("Languages", [Rect((0, -60), (700, 1160)), new JsonObject { ["$type"] = "VerticalLayoutGroup", ["spacing"] = 22, ["childAlignment"] = 1 }],
                    Languages.Select(LanguageButton)),
            ]),
        ]),
    ]));

    /// <summary>
    /// The callers step y by 180, which leaves 30 between rows of 150. The icon is written with the
    /// on sprite, while both sprites go to the behaviour for switching.
    /// </summary>
    private static JsonObject ToggleRow(string name, string key, int y, string on, string off) => Obj(name, [Rect((0, y), (760, 150))],
    [
        Text("Label", key, (-150, 0), (440, 100), 56, BoneLight, 3),
        Button("Toggle", "ui/button_bone", (270, 0), (200, 150), [Obj("Icon", [Rect((0, 6), (96, 96)), Img(on, aspect: true)])],
            extra:
            [
                new JsonObject
                {
                    // The paths assume that the row is a direct child of the window's Panel; for
                    // Sound the icon is SettingsWindow/Panel/Sound/Toggle/Icon.
                    ["$type"] = "ToggleBehavior",
                    ["toggleImage"] = Ref(W + "Panel/" + name + "/Toggle/Icon"),
                    ["onSprite"] = Sprite(on),
                    ["offSprite"] = Sprite(off),
                    ["toggleButton"] = Ref(W + "Panel/" + name + "/Toggle"),
                },
            ]),
    ]);

    /// <summary>
    /// The buttons share the position (0, 0), because the VerticalLayoutGroup on their parent
    /// spaces them out. The behaviour refers back to the window's root object, and its label path
    /// repeats the nesting made in Build.
    /// </summary>
    private static JsonObject LanguageButton(string language) => Obj(language,
    [
        Rect((0, 0), (620, 118)), Img("ui/button_bone", sliced: true, raycast: true), new JsonObject { ["$type"] = "Button" },
        new JsonObject
        {
            ["$type"] = "LanguageButtonBehavior", ["settingsWindow"] = Ref("SettingsWindow"), ["language"] = language,
            ["label"] = Ref(W + "Language List/Panel/Languages/" + language + "/Label"),
        },
    ],
    // Named in itself by the behaviour, not in the language shown.
    [Text("Label", null, (0, 4), (580, 100), 46, Ink)]);
}
