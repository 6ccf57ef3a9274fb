# Lays out the main menu's window templates under content/templates/ui/menus/ and the menu part of
# content/scenes/Main Menu.json (the "Game Controller" object is kept as it is). Standard library only:
#   /usr/bin/python3 content-src/menus/make_menus.py content
# The JSON it writes is the content the game loads; edit here and rerun, or edit the JSON and keep this in step.
import json, os, sys
ROOT = sys.argv[1]
FONT = {"$asset": "fonts/NotoSans-Bold"}
INK = "#1B1424FF"; BONE = "#E8DCC0FF"; BONE_L = "#FFF6E2FF"; GOLD = "#F2C14EFF"; DUSK_L = "#9A72B8FF"; MUTED = "#9C8FB5FF"; SPIRIT = "#C4FFF4FF"
PPU = 0.25

def S(name): return {"$asset": "sprites/atlas#" + name}
def ref(path): return {"$ref": path}
def rect(pos=(0, 0), size=(0, 0), amin=(0.5, 0.5), amax=None, pivot=(0.5, 0.5)):
    amax = amax or amin
    return {"$type": "UiRect", "anchorMin": list(amin), "anchorMax": list(amax), "pivot": list(pivot),
            "anchoredPosition": list(pos), "sizeDelta": list(size)}
def stretch(inset=0): return rect((0, 0), (-inset, -inset), (0, 0), (1, 1))
def img(sprite=None, color="#FFFFFFFF", sliced=False, raycast=False, aspect=False):
    c = {"$type": "Image"}
    if sprite: c["sprite"] = S(sprite)
    if sliced: c["type"] = 1; c["pixelsPerUnitMultiplier"] = PPU
    if aspect: c["preserveAspect"] = True
    c["color"] = color; c["raycastTarget"] = raycast
    return c
def lab(text, size, color=BONE, align=4, wrap=False):
    return {"$type": "Label", "text": text, "font": FONT, "fontSize": size, "alignment": align, "wrap": wrap,
            "richText": False, "color": color, "raycastTarget": False}
def loc(key): return {"$type": "LocalizedLabel", "localizationKey": key}
def obj(name, comps, children=None, active=True, **extra):
    o = {"name": name}
    if not active: o["active"] = False
    o["components"] = comps
    if children: o["children"] = children
    o.update(extra)
    return o
def text_obj(name, key, pos, size, fsize, color=BONE, align=4, wrap=False, amin=(0.5, 0.5)):
    comps = [rect(pos, size, amin), lab("", fsize, color, align, wrap)]
    if key: comps.append(loc(key))
    return obj(name, comps)
def button(name, sprite, pos, size, children=None, amin=(0.5, 0.5), extra=None, active=True):
    comps = [rect(pos, size, amin), img(sprite, sliced=True, raycast=True), {"$type": "Button"}] + (extra or [])
    return obj(name, comps, children, active)
def icon(name, sprite, pos, size, color="#FFFFFFFF", scale=None):
    o = obj(name, [rect(pos, size), img(sprite, color)])
    if scale: o["scale"] = scale
    return o
def label_button(name, sprite, pos, size, key, fsize=60, color=BONE_L, amin=(0.5, 0.5)):
    return button(name, sprite, pos, size, [text_obj("Label", key, (0, 4), (size[0] - 40, size[1] - 20), fsize, color)], amin)
def amount(name, pos, active=True, size=48):
    o = {"$template": "templates/ui/AmountLabel", "name": name, "components": [rect(pos, (0, 64))]}
    if not active: o["active"] = False
    return o
def gold_panel(pos, amin=(0.5, 0.5)):
    return obj("Gold", [rect(pos, (380, 120), amin), img("ui/panel_dark", sliced=True)],
               [{"$template": "templates/ui/GoldLabel", "name": "Gold Label", "components": [rect((0, 0), (0, 64))]}])
def backdrop(): return obj("Backdrop", [stretch(), img(None, "#1A1424FF", raycast=True)])
def canvas_comps(order, enabled=True):
    c = {"$type": "Canvas", "referenceResolution": [1080, 1920], "sortingOrder": order}
    if not enabled: c["$enabled"] = False
    return [{"$type": "UiRect"}, c, {"$type": "ScalerHelper"}]
def template(root): return {"$type": "Template", "root": root}
def header(key):
    return [text_obj("Title", key, (0, -130), (900, 120), 84, GOLD, amin=(0.5, 1)),
            obj("Divider", [rect((0, -210), (760, 24), (0.5, 1)), img("ui/divider", sliced=True)]),
            gold_panel((0, -300), (0.5, 1))]
def back_button(): return label_button("Back Button", "ui/button_red", (0, 150), (440, 160), "ui.common.back", 60, BONE_L, (0.5, 0))

def write(path, doc):
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(doc, f, indent=2, ensure_ascii=False); f.write("\n")

# ---------------- Lobby
L = "LobbyWindow/"
def hero_icon(name, path, pos, size):
    o = icon(name, "player/knight/icon", pos, size)
    o["components"].append({"$type": "SelectedHeroImageBehavior", "image": ref(path), "charactersDatabase": {"$asset": "data/characters/CharactersDatabase"}})
    return o
stage_card = obj("Stage Card", [rect((0, 140), (780, 800)), img("ui/panel", sliced=True)], [
    text_obj("Stage Number", None, (0, 320), (700, 90), 64, GOLD),
    obj("Stage Frame", [rect((0, 30), (648, 456)), img("ui/panel_inset", sliced=True)], [
        obj("Stage Icon", [rect((0, 0), (576, 384)), img("stage/marrowMeadow/icon")], [
            hero_icon("Hero", L + "Stage Card/Stage Frame/Stage Icon/Hero", (12, -48), (192, 216))]),
        obj("Lock", [rect((0, 0), (576, 384)), img(None, "#120C18B0")], [icon("Lock Icon", "icon/lock", (0, 30), (168, 168)), text_obj("Caption", "ui.lobbyWindow.locked", (0, -110), (520, 70), 48, BONE_L)], active=False),
    ]),
    text_obj("Stage Name", None, (0, -280), (720, 90), 60, BONE_L),
    obj("Stage Record", [rect((0, -352), (720, 56)), lab("", 40, SPIRIT),
        {"$type": "StageRecordLabel", "label": ref(L + "Stage Card/Stage Record")}]),
])
lobby = obj("LobbyWindow", canvas_comps(1) + [{
    "$type": "LobbyWindowBehavior",
    "stagesDatabase": {"$asset": "data/stages/StagesDatabase"},
    "stageIcon": ref(L + "Stage Card/Stage Frame/Stage Icon"),
    "lockImage": ref(L + "Stage Card/Stage Frame/Lock"),
    "stageLabel": ref(L + "Stage Card/Stage Name"),
    "stageNumberLabel": ref(L + "Stage Card/Stage Number"),
    "playButton": ref(L + "Play Button"),
    "upgradesButton": ref(L + "Bottom Bar/Upgrades Button"),
    "cheatPanelButton": ref(L + "Cheat Button"),
    "settingsButton": ref(L + "Bottom Bar/Settings Button"),
    "charactersButton": ref(L + "Bottom Bar/Characters Button"),
    "leftButton": ref(L + "Left Button"),
    "rightButton": ref(L + "Right Button"),
    "playButtonEnabledSprite": S("ui/button"),
    "playButtonDisabledSprite": S("ui/button_disabled"),
    "continueBackgroundImage": ref(L + "Continue Background"),
    "contituePopupRect": ref(L + "Continue Popup"),
    "confirmButton": ref(L + "Continue Popup/Confirm Button"),
    "cancelButton": ref(L + "Continue Popup/Cancel Button"),
    "_cheatButton": ref(L + "Cheat Button"),
}], [
    obj("Glow", [rect((0, 180), (1500, 1500)), img("fx/soft_disc", "#6B4A8A30")]),
    obj("Logo Shadow", [rect((6, -236), (1000, 160), (0.5, 1)), lab("Marrowvale", 128, "#120C18FF")]),
    obj("Logo", [rect((0, -228), (1000, 160), (0.5, 1)), lab("Marrowvale", 128, BONE_L)]),
    obj("Logo Underline", [rect((0, -330), (620, 24), (0.5, 1)), img("ui/divider", sliced=True)]),
    gold_panel((230, -90), (0, 1)),
    button("Cheat Button", "ui/button_ember", (-100, -90), (130, 130), [icon("Icon", "icon/skull", (0, 4), (84, 84))], (1, 1), active=False),
    button("History Button", "ui/button_bone", (-250, -90), (130, 130), [icon("Icon", "icon/clock", (0, 4), (84, 84), INK)], (1, 1)),
    stage_card,
    button("Left Button", "ui/button_bone", (-455, 170), (120, 170), [icon("Arrow", "icon/play", (-4, 4), (84, 84), INK, [-1, 1])]),
    button("Right Button", "ui/button_bone", (455, 170), (120, 170), [icon("Arrow", "icon/play", (4, 4), (84, 84), INK)]),
    label_button("Play Button", "ui/button", (0, -420), (600, 200), "ui.lobbyWindow.play", 84),
    obj("Bottom Bar", [rect((0, 200), (1000, 230), (0.5, 0))], [
        button("Characters Button", "ui/button_bone", (-330, 0), (300, 220), [
            hero_icon("Icon", L + "Bottom Bar/Characters Button/Icon", (0, 30), (96, 108)),
            text_obj("Label", "ui.lobbyWindow.characters", (0, -62), (280, 60), 40, INK)]),
        button("Upgrades Button", "ui/button_bone", (0, 0), (300, 220), [
            icon("Icon", "upgrade/Damage/icon", (0, 30), (112, 112)),
            text_obj("Label", "ui.lobbyWindow.upgrades", (0, -62), (280, 60), 40, INK)]),
        button("Settings Button", "ui/button_bone", (330, 0), (300, 220), [
            icon("Icon", "icon/settings", (0, 30), (112, 112), INK),
            text_obj("Label", "ui.lobbyWindow.settings", (0, -62), (280, 60), 40, INK)]),
    ]),
    obj("Continue Background", [stretch(), img(None, "#120C18D0", raycast=True)], active=False),
    obj("Continue Popup", [rect((0, 0), (900, 760)), img("ui/panel", sliced=True, raycast=True)], [
        text_obj("Title", "ui.continuePopup.title", (0, 270), (800, 100), 68, GOLD),
        obj("Divider", [rect((0, 200), (640, 24)), img("ui/divider", sliced=True)]),
        text_obj("Message", "ui.continuePopup.message", (0, 40), (760, 240), 46, BONE, 4, True),
        label_button("Cancel Button", "ui/button_red", (-205, -235), (360, 160), "ui.continuePopup.cancel", 52),
        label_button("Confirm Button", "ui/button", (205, -235), (360, 160), "ui.continuePopup.confirm", 52),
    ], active=False),
])
write("templates/ui/menus/LobbyWindow.json", template(lobby))

# ---------------- Character item
C = "CharacterItem/"
write("templates/ui/menus/CharacterItem.json", template(obj("CharacterItem", [
    rect((0, 0), (960, 290)), img("ui/panel", sliced=True),
    {"$type": "CharacterItemBehavior",
     "iconImage": ref(C + "Portrait/Icon"), "titleLabel": ref(C + "Title"), "upgradeButton": ref(C + "Button"),
     "enabledButtonSprite": S("ui/button"), "disabledButtonSprite": S("ui/button_disabled"), "selectedButtonSprite": S("ui/button_bone"),
     "hpText": ref(C + "Health/Value"), "damageText": ref(C + "Damage/Value"),
     "costLabel": ref(C + "Button/Cost"), "buttonText": ref(C + "Button/Label")}], [
    obj("Portrait", [rect((-335, 0), (230, 230)), img("ui/panel_inset", sliced=True)], [icon("Icon", "player/knight/icon", (0, 0), (160, 180))]),
    text_obj("Title", None, (-10, 62), (420, 80), 58, BONE_L, 3),
    obj("Health", [rect((-120, -50), (200, 70))], [icon("Icon", "icon/heart", (-70, 0), (56, 56)),
        obj("Value", [rect((30, 0), (130, 64)), lab("0", 46, BONE, 3)])]),
    obj("Damage", [rect((90, -50), (200, 70))], [icon("Icon", "upgrade/Damage/icon", (-70, 0), (56, 56)),
        obj("Value", [rect((30, 0), (130, 64)), lab("0", 46, BONE, 3)])]),
    button("Button", "ui/button", (320, 0), (270, 150), [
        obj("Label", [rect((0, 4), (250, 120)), lab("", 44, BONE_L)]),
        amount("Cost", (0, 4))]),
])))

# ---------------- Characters window
CW = "CharactersWindow/"
write("templates/ui/menus/CharactersWindow.json", template(obj("CharactersWindow", canvas_comps(2, False) + [{
    "$type": "CharactersWindowBehavior", "database": {"$asset": "data/characters/CharactersDatabase"},
    "itemPrefab": {"$asset": "templates/ui/menus/CharacterItem"}, "itemsParent": ref(CW + "Items"), "backButton": ref(CW + "Back Button")}],
    [backdrop()] + header("ui.charactersWindow.title") + [
    obj("Items", [rect((0, -60), (960, 1300)),
        {"$type": "VerticalLayoutGroup", "spacing": 34, "childAlignment": 1}]),
    back_button()])))

# ---------------- Upgrade card
U = "UpgradeItem/"
def card(root_name, behavior, button_children, caption):
    return obj(root_name, [rect((0, 0), (320, 520)), behavior], [
        obj("Content", [stretch(), img("ui/panel", sliced=True, raycast=True), {"$type": "Button", "pressedTint": "#E0E0E0FF"}], [
            obj("Front", [stretch()], [
                text_obj("Title", None, (0, 196), (290, 70), 40, BONE_L),
                obj("Icon Frame", [rect((0, 72), (168, 168)), img("ui/panel_inset", sliced=True)], [icon("Icon", "icon/star", (0, 0), (112, 112))]),
                caption,
                button("Button", "ui/button_ember", (0, -170), (270, 130), button_children),
            ]),
            obj("Back", [stretch()], [
                obj("Divider Top", [rect((0, 200), (240, 24)), img("ui/divider", sliced=True)]),
                text_obj("Description", None, (0, 0), (270, 340), 34, BONE_L, 4, True),
                obj("Divider Bottom", [rect((0, -200), (240, 24)), img("ui/divider", sliced=True)]),
            ], active=False),
        ])])
up = card("UpgradeItem", {"$type": "UpgradeItemBehavior",
    "iconImage": ref(U + "Content/Front/Icon Frame/Icon"), "titleLabel": ref(U + "Content/Front/Title"), "levelLabel": ref(U + "Content/Front/Level"),
    "upgradeButton": ref(U + "Content/Front/Button"), "enabledButtonSprite": S("ui/button_ember"), "disabledButtonSprite": S("ui/button_disabled"),
    "costLabel": ref(U + "Content/Front/Button/Cost"), "upgradedLabel": ref(U + "Content/Front/Button/Upgraded"),
    "_contentContainer": ref(U + "Content"), "_frontPart": ref(U + "Content/Front"), "_backPart": ref(U + "Content/Back"),
    "_openDescriptionButton": ref(U + "Content"), "_textDescription": ref(U + "Content/Back/Description")},
    [amount("Cost", (0, 4)), obj("Upgraded", [rect((0, 4), (250, 100)), lab("", 38, BONE_L), loc("ui.upgradeItem.upgraded")], active=False)],
    text_obj("Level", None, (0, -40), (290, 56), 36, SPIRIT))
write("templates/ui/menus/UpgradeItem.json", template(up))
P = "PerkItem/"
pk = card("PerkItem", {"$type": "PerkItemBehavior",
    "_iconImage": ref(P + "Content/Front/Icon Frame/Icon"), "_titleLabel": ref(P + "Content/Front/Title"),
    "_perkButton": ref(P + "Content/Front/Button"), "_enabledButtonSprite": S("ui/button_ember"), "_disabledButtonSprite": S("ui/button_disabled"),
    "_costLabel": ref(P + "Content/Front/Button/Cost"), "_boughtLabel": ref(P + "Content/Front/Button/Bought"), "_costText": ref(P + "Content/Front/Buy"),
    "_contentContainer": ref(P + "Content"), "_frontPart": ref(P + "Content/Front"), "_backPart": ref(P + "Content/Back"),
    "_openDescriptionButton": ref(P + "Content"), "_textDescription": ref(P + "Content/Back/Description")},
    [amount("Cost", (0, 4)), obj("Bought", [rect((0, 4), (250, 100)), lab("", 38, BONE_L), loc("ui.perkItem.bought")], active=False)],
    text_obj("Buy", "ui.perkItem.buy", (0, -40), (290, 56), 36, SPIRIT))
write("templates/ui/menus/PerkItem.json", template(pk))

UW = "UpgradesWindow/"
write("templates/ui/menus/UpgradesWindow.json", template(obj("UpgradesWindow", canvas_comps(2, False) + [{
    "$type": "UpgradesWindowBehavior", "_database": {"$asset": "data/perks/PerkDatabase"}, "database": {"$asset": "data/upgrades/UpgradesDatabase"},
    "itemUpgradePrefab": {"$asset": "templates/ui/menus/UpgradeItem"}, "itemPerkPrefab": {"$asset": "templates/ui/menus/PerkItem"},
    "itemsParent": ref(UW + "Items"), "backButton": ref(UW + "Back Button")}],
    [backdrop()] + header("ui.upgradesWindow.title") + [
    obj("Items", [rect((0, -60), (1020, 1120)),
        {"$type": "GridLayoutGroup", "cellSize": [320, 520], "spacing": [30, 50], "constraint": 1, "constraintCount": 3, "childAlignment": 1}]),
    back_button()])))

# ---------------- Settings
SW = "SettingsWindow/"
def toggle_row(name, key, y, on, off):
    return obj(name, [rect((0, y), (760, 150))], [
        text_obj("Label", key, (-150, 0), (440, 100), 56, BONE_L, 3),
        button("Toggle", "ui/button_bone", (270, 0), (200, 150), [obj("Icon", [rect((0, 6), (96, 96)), img(on, aspect=True)])],
               extra=[{"$type": "ToggleBehavior", "toggleImage": ref(SW + "Panel/" + name + "/Toggle/Icon"), "onSprite": S(on), "offSprite": S(off),
                       "toggleButton": ref(SW + "Panel/" + name + "/Toggle")}]),
    ])
languages = ["English", "Spanish", "German", "French", "Portuguese", "Russian", "ChineseSimplified", "Japanese"]
lang_buttons = [obj(l, [rect((0, 0), (620, 118)), img("ui/button_bone", sliced=True, raycast=True), {"$type": "Button"},
                    {"$type": "LanguageButtonBehavior", "settingsWindow": ref("SettingsWindow"), "language": l}],
                    [text_obj("Label", "ui.language." + l, (0, 4), (580, 100), 46, INK)]) for l in languages]
# The accessibility and controls pages lie over the settings window like the language list, hidden until opened.
AW = SW + "Accessibility/Panel/"
OPTIONS = [("Damage Numbers", "controls.option.damageNumbers"), ("Screen Shake", "controls.option.screenShake"),
           ("Reduce Flashing", "controls.option.reduceFlashing"), ("Text Size", "controls.option.textSize"),
           ("Fullscreen", "controls.option.fullscreen"), ("Frame Rate", "controls.option.frameRate")]
KEYS = [("Move Up", "controls.action.moveUp"), ("Move Down", "controls.action.moveDown"), ("Move Left", "controls.action.moveLeft"),
        ("Move Right", "controls.action.moveRight"), ("Pause", "controls.action.pause"), ("Confirm", "controls.action.confirm"),
        ("Back", "controls.action.back")]
def value_button(pos, size, fsize):
    return button("Button", "ui/button_bone", pos, size, [obj("Value", [rect((0, 4), (size[0] - 24, size[1] - 16)), lab("", fsize, INK)])])
def overlay(name, behavior, panel_size, children):
    return obj(name, [stretch(), {"$type": "CanvasGroup", "alpha": 0, "interactable": False, "blocksRaycasts": False}, behavior], [
        obj("Shade", [stretch(), img(None, "#120C18E8", raycast=True)]),
        obj("Panel", [rect((0, 0), panel_size), img("ui/panel", sliced=True, raycast=True)], children)])
def accessibility_overlay():
    rows = [obj(n, [rect((0, 660 - 120 * i), (860, 110))], [text_obj("Label", k, (-150, 0), (540, 100), 48, BONE_L, 3), value_button((280, 0), (300, 104), 44)])
            for i, (n, k) in enumerate(OPTIONS)]
    cells = [obj(n, [rect((-225 + 450 * (i % 2), -160 - 120 * (i // 2)), (440, 110))], [text_obj("Label", k, (-105, 0), (230, 100), 38, BONE_L, 3), value_button((115, 0), (200, 100), 40)])
             for i, (n, k) in enumerate(KEYS)]
    reset = label_button("Reset Button", "ui/button_ember", (225, -520), (420, 110), "controls.value.resetKeys", 40)
    behavior = {"$type": "AccessibilityWindowBehavior", "group": ref(SW + "Accessibility"),
                "optionButtons": [ref(AW + n + "/Button") for n, _ in OPTIONS], "optionLabels": [ref(AW + n + "/Button/Value") for n, _ in OPTIONS],
                "keyButtons": [ref(AW + n + "/Button") for n, _ in KEYS], "keyLabels": [ref(AW + n + "/Button/Value") for n, _ in KEYS],
                "resetButton": ref(AW + "Reset Button"), "closeButton": ref(AW + "Close Button")}
    return overlay("Accessibility", behavior, (960, 1780), [
        text_obj("Title", "controls.settings.accessibility", (0, 800), (860, 110), 72, GOLD),
        obj("Divider", [rect((0, 730), (700, 24)), img("ui/divider", sliced=True)])] + rows + [
        text_obj("Keys", "controls.option.keys", (0, -50), (860, 90), 56, GOLD)] + cells + [reset,
        label_button("Close Button", "ui/button_red", (0, -720), (440, 150), "ui.common.close", 56)])
CONTROL_ROWS = [("Move", "controls.action.move"), ("Confirm", "controls.action.confirm"), ("Back", "controls.action.back"),
                ("Pause", "controls.action.pause"), ("Pick", "controls.action.pickCard"), ("Fullscreen", "controls.action.fullscreen"),
                ("Screenshot", "controls.action.screenshot")]
CW2 = SW + "Controls/Panel/"
def controls_overlay():
    rows = [obj(n, [rect((0, 380 - 120 * i), (880, 110))], [
                text_obj("Action", k, (-270, 0), (340, 100), 40, BONE_L, 3),
                obj("Keyboard", [rect((80, 0), (320, 100)), lab("", 38, SPIRIT, 3)]),
                obj("Gamepad", [rect((330, 0), (220, 100)), lab("", 38, SPIRIT, 3)])])
            for i, (n, k) in enumerate(CONTROL_ROWS)]
    behavior = {"$type": "ControlsWindowBehavior", "group": ref(SW + "Controls"),
                "keyboardLabels": [ref(CW2 + n + "/Keyboard") for n, _ in CONTROL_ROWS], "gamepadLabels": [ref(CW2 + n + "/Gamepad") for n, _ in CONTROL_ROWS],
                "closeButton": ref(CW2 + "Close Button")}
    return overlay("Controls", behavior, (960, 1500), [
        text_obj("Title", "controls.page.title", (0, 640), (860, 110), 72, GOLD),
        obj("Divider", [rect((0, 570), (700, 24)), img("ui/divider", sliced=True)]),
        text_obj("Keyboard", "controls.page.keyboard", (90, 490), (320, 80), 40, GOLD, 3),
        text_obj("Gamepad", "controls.page.gamepad", (340, 490), (220, 80), 40, GOLD, 3)] + rows + [
        label_button("Close Button", "ui/button_red", (0, -620), (440, 150), "ui.common.close", 56)])

write("templates/ui/menus/SettingsWindow.json", template(obj("SettingsWindow", canvas_comps(2, False) + [{
    "$type": "SettingsWindowBehavior",
    "soundToggle": ref(SW + "Panel/Sound/Toggle"), "musicToggle": ref(SW + "Panel/Music/Toggle"), "vibrationToggle": ref(SW + "Panel/Vibration/Toggle"),
    "_languageGroup": ref(SW + "Language List"), "_languageOpenButton": ref(SW + "Panel/Language/Button"), "_languageShowingDuration": 0.5,
    "backButton": ref(SW + "Back Button"), "_currentLanguageLabel": ref(SW + "Panel/Language/Button/Label"),
    "_accessibilityButton": ref(SW + "Accessibility Button"), "_controlsButton": ref(SW + "Controls Button"),
    "accessibilityWindow": ref(SW + "Accessibility"), "controlsWindow": ref(SW + "Controls")}], [
    backdrop(),
    text_obj("Title", "ui.settingsWindow.title", (0, -130), (900, 120), 84, GOLD, amin=(0.5, 1)),
    obj("Divider", [rect((0, -210), (760, 24), (0.5, 1)), img("ui/divider", sliced=True)]),
    obj("Panel", [rect((0, 60), (900, 1060)), img("ui/panel", sliced=True)], [
        toggle_row("Sound", "ui.settingsWindow.sound", 370, "icon/sound", "icon/sound_off"),
        toggle_row("Music", "ui.settingsWindow.music", 190, "icon/music", "icon/music_off"),
        toggle_row("Vibration", "ui.settingsWindow.vibration", 10, "icon/vibration", "icon/vibration_off"),
        obj("Divider", [rect((0, -110), (760, 24)), img("ui/divider", sliced=True)]),
        obj("Language", [rect((0, -290), (760, 260))], [
            text_obj("Label", "ui.settingsWindow.language", (0, 70), (760, 80), 52, BONE_L),
            button("Button", "ui/button_bone", (0, -40), (560, 140), [obj("Label", [rect((0, 4), (520, 110)), lab("", 50, INK)])]),
        ]),
    ]),
    label_button("Accessibility Button", "ui/button_bone", (-225, 380), (430, 130), "controls.settings.accessibility", 44, INK, (0.5, 0)),
    label_button("Controls Button", "ui/button_bone", (225, 380), (430, 130), "controls.settings.controls", 44, INK, (0.5, 0)),
    back_button(),
    obj("Version", [rect((0, 40), (700, 50), (0.5, 0)), lab("", 34, MUTED), {"$type": "VersionLabelBehavior"}]),
    accessibility_overlay(),
    controls_overlay(),
    obj("Language List", [stretch(), {"$type": "CanvasGroup", "alpha": 0, "interactable": False, "blocksRaycasts": False}], [
        obj("Shade", [stretch(), img(None, "#120C18D8", raycast=True)]),
        obj("Panel", [rect((0, 0), (780, 1380)), img("ui/panel", sliced=True, raycast=True)], [
            text_obj("Title", "ui.settingsWindow.language", (0, 600), (700, 100), 64, GOLD),
            obj("Languages", [rect((0, -60), (700, 1160)), {"$type": "VerticalLayoutGroup", "spacing": 22, "childAlignment": 1}], lang_buttons),
        ]),
    ]),
])))

# ---------------- Run summary (stage scene and main menu) and the history page
RS = "Run Summary/"
RP = RS + "Panel/"
def fact(name, key, y, x=0, width=900):
    left, right = x - width / 2 + 10, x + width / 2 - 10
    return obj(name, [rect((x, y), (width, 56))], [
        obj("Label", [rect((left - x + 200, 0), (400, 56)), lab("", 36, MUTED, 3), loc(key)]),
        obj("Value", [rect((right - x - 260, 0), (520, 56)), lab("", 38, BONE_L, 5)])])
def col(name, x, width, text="", align=4, color=BONE_L, size=34, key=None):
    comps = [rect((x, 0), (width, 64)), lab(text, size, color, align)]
    if key: comps.append(loc(key))
    return obj(name, comps)
dealer_colors = [("WoodenWand", "#C58CFFFF"), ("AncientScepter", "#9B5CFFFF"), ("SteelSword", "#D8DEE9FF"), ("SacredBlade", "#FFF2A8FF"),
    ("ShootingStar", "#FFD35CFF"), ("VoidStar", "#7A4CFFFF"), ("GuardianEye", "#5CE1E6FF"), ("TimeGazer", "#8FD9FFFF"),
    ("LightningAmulet", "#5CA8FFFF"), ("ThunderRing", "#3D6BFFFF"), ("MagicRune", "#FF7AD9FF"), ("SpikyTrap", "#C2447AFF"),
    ("RollingStone", "#B08A63FF"), ("MaceBall", "#8C6A4AFF"), ("IceShard", "#A8E6FFFF"), ("SilverStakes", "#E0E7F0FF"),
    ("Fireball", "#FF7A3DFF"), ("Meteor", "#E0452BFF"), ("Boomerang", "#7BD96AFF"), ("Recoiler", "#3FAE5AFF"),
    ("FlyingDagger", "#F2C14EFF"), ("TwinDagger", "#D99A2BFF"), ("SolarMagnifier", "#FFB347FF"), ("LunarProjector", "#B8C4FFFF")]
types = {"ShootingStar": 0, "GuardianEye": 1, "LightningAmulet": 2, "RollingStone": 3, "IceShard": 4, "MagicRune": 5, "Fireball": 6,
    "Boomerang": 7, "FlyingDagger": 8, "SolarMagnifier": 9, "VoidStar": 200, "TimeGazer": 201, "ThunderRing": 202, "MaceBall": 203,
    "SilverStakes": 204, "SpikyTrap": 205, "Meteor": 206, "Recoiler": 207, "TwinDagger": 208, "LunarProjector": 209,
    "WoodenWand": 1000, "SteelSword": 1001, "AncientScepter": 1100, "SacredBlade": 1101}
summary_row = obj("Row", [rect((0, 0), (900, 68), (0.5, 1), pivot=(0.5, 1))], [
    obj("Swatch", [rect((-438, 0), (16, 56)), img(None)]),
    obj("Icon", [rect((-386, 0), (60, 60)), img("icon/star", aspect=True)]),
    col("Name", -190, 300, align=3, size=32),
    col("Level", 30, 100), col("Damage", 160, 150), col("Share", 295, 110, color=SPIRIT), col("Dps", 400, 110)], active=False)
summary = obj("Run Summary", canvas_comps(40, False) + [{"$type": "CanvasGroup", "alpha": 0},
    {"$type": "RunSummaryWindow", "canvasGroup": ref("Run Summary"), "look": ref("Run Summary"), "table": ref("Run Summary"), "chart": ref("Run Summary"),
     "stagesDatabase": {"$asset": "data/stages/StagesDatabase"}, "charactersDatabase": {"$asset": "data/characters/CharactersDatabase"},
     "bossfightDatabase": {"$asset": "data/bosses/BossfightDatabase"}, "enemiesDatabase": {"$asset": "data/enemies/EnemiesDatabase"},
     "titleLabel": ref(RP + "Title"), "stageValue": ref(RP + "Stage/Value"), "characterValue": ref(RP + "Character/Value"),
     "timeValue": ref(RP + "Time/Value"), "levelValue": ref(RP + "Level/Value"), "killsValue": ref(RP + "Kills/Value"),
     "goldValue": ref(RP + "Gold/Value"), "bossesValue": ref(RP + "Bosses/Value"), "chestsValue": ref(RP + "Chests/Value"),
     "killedByValue": ref(RP + "Killed By/Value"), "killedByIcon": ref(RP + "Killed By/Icon"), "continueButton": ref(RP + "Continue Button")},
    {"$type": "RunSummaryLook", "abilitiesDatabase": {"$asset": "data/abilities/AbilitiesDatabase"},
     "dealerColors": [{"abilityType": types[n], "color": c} for n, c in dealer_colors],
     "bombColor": "#FF5C5CFF", "reviveColor": "#7CFFB2FF", "otherColor": "#9C8FB5FF",
     "bombIcon": S("drop/Bomb/idle_0"), "reviveIcon": S("icon/heart"), "otherIcon": S("icon/star_empty")},
    {"$type": "RunSummaryTable", "rowTemplate": ref(RP + "Rows/Row"), "rowsParent": ref(RP + "Rows"), "rowHeight": 72, "maxRows": 8},
    {"$type": "RunDamageChart", "area": ref(RP + "Chart"), "barTemplate": ref(RP + "Chart/Bar"),
     "peakLabel": ref(RP + "Chart Peak"), "lastMinuteLabel": ref(RP + "Chart Last")}], [
    obj("Backdrop", [stretch(), img("ui/tint", "#05030AE8", raycast=True)]),
    obj("Panel", [rect((0, 0), (1020, 1840)), img("ui/panel", sliced=True, raycast=True)], [
        text_obj("Title", None, (0, 840), (900, 100), 70, GOLD),
        obj("Divider", [rect((0, 780), (760, 24)), img("ui/divider", sliced=True)]),
        fact("Stage", "summary.fact.stage", 720), fact("Character", "summary.fact.character", 662),
        fact("Time", "summary.fact.time", 604, -225, 450), fact("Level", "summary.fact.level", 604, 225, 450),
        fact("Kills", "summary.fact.kills", 546, -225, 450), fact("Gold", "summary.fact.gold", 546, 225, 450),
        fact("Bosses", "summary.fact.bosses", 488), fact("Chests", "summary.fact.chests", 430),
        obj("Killed By", [rect((0, 372), (900, 56))], [
            obj("Label", [rect((-240, 0), (400, 56)), lab("", 36, MUTED, 3), loc("summary.fact.killedBy")]),
            obj("Icon", [rect((400, 0), (60, 60)), img("icon/skull", aspect=True)], active=False),
            obj("Value", [rect((180, 0), (520, 56)), lab("", 38, BONE_L, 5)])]),
        obj("Divider Table", [rect((0, 318), (900, 24)), img("ui/divider", sliced=True)]),
        obj("Header", [rect((0, 268), (900, 64))], [
            col("Name", -190, 300, align=3, color=MUTED, size=30, key="summary.table.ability"),
            col("Level", 30, 100, color=MUTED, size=30, key="summary.table.level"),
            col("Damage", 160, 150, color=MUTED, size=30, key="summary.table.damage"),
            col("Share", 295, 110, color=MUTED, size=30, key="summary.table.share"),
            col("Dps", 400, 110, color=MUTED, size=30, key="summary.table.dps")]),
        obj("Rows", [rect((0, 232), (900, 576), pivot=(0.5, 1))], [summary_row]),
        text_obj("Chart Title", "summary.chart.title", (0, -392), (900, 60), 40, GOLD),
        obj("Chart Frame", [rect((0, -580), (920, 300)), img("ui/panel_inset", sliced=True)]),
        obj("Chart", [rect((0, -590), (860, 250))], [
            obj("Bar", [rect((0, 0), (10, 10), (0, 0), pivot=(0, 0)), img(None)], active=False)]),
        obj("Chart Peak", [rect((-300, -448), (300, 44)), lab("", 30, MUTED, 3)]),
        obj("Chart First", [rect((-420, -748), (80, 40)), lab("1", 30, MUTED, 3)]),
        obj("Chart Axis", [rect((0, -748), (500, 40)), lab("", 30, MUTED, 4), loc("summary.chart.minutes")]),
        obj("Chart Last", [rect((420, -748), (80, 40)), lab("", 30, MUTED, 5)]),
        label_button("Continue Button", "ui/button", (0, -830), (520, 130), "summary.continue", 54),
    ]),
])
write("templates/ui/RunSummary.json", template(summary))

HW = "RunHistoryWindow/"
history_row = obj("Row", [rect((0, 0), (960, 58), (0.5, 1), pivot=(0.5, 1)), img("ui/panel_dark", sliced=True, raycast=True), {"$type": "Button"}], [
    col("Stage", -250, 420, align=3, size=34), col("Outcome", 90, 200, color=SPIRIT, size=32),
    col("Time", 240, 120, size=34), col("Kills", 350, 110, size=34), col("Level", 430, 70, size=34)], active=False)
write("templates/ui/menus/RunHistoryWindow.json", template(obj("RunHistoryWindow", canvas_comps(2, False) + [{
    "$type": "RunHistoryWindowBehavior", "backButton": ref(HW + "Back Button"), "rowTemplate": ref(HW + "Rows/Row"), "rowsParent": ref(HW + "Rows"),
    "rowHeight": 64, "emptyLabel": ref(HW + "Empty"),
    "stagesDatabase": {"$asset": "data/stages/StagesDatabase"}}],
    [backdrop(),
     text_obj("Title", "summary.history.title", (0, -130), (900, 120), 84, GOLD, amin=(0.5, 1)),
     obj("Divider", [rect((0, -210), (760, 24), (0.5, 1)), img("ui/divider", sliced=True)]),
     obj("Header", [rect((0, -270), (960, 50), (0.5, 1))], [
         col("Stage", -250, 420, align=3, color=MUTED, size=30, key="summary.history.stage"),
         col("Outcome", 90, 200, color=MUTED, size=30, key="summary.history.outcome"),
         col("Time", 240, 120, color=MUTED, size=30, key="summary.history.time"),
         col("Kills", 350, 110, color=MUTED, size=30, key="summary.history.kills"),
         col("Level", 430, 70, color=MUTED, size=30, key="summary.history.level")]),
     obj("Rows", [rect((0, -310), (960, 1280), (0.5, 1), pivot=(0.5, 1))], [history_row]),
     text_obj("Empty", "summary.history.empty", (0, 100), (900, 100), 52, MUTED),
     back_button()])))

# ---------------- Scene
scene_path = os.path.join(ROOT, "scenes", "Main Menu.json")
scene = json.load(open(scene_path, encoding="utf-8"))
gc = [o for o in scene["objects"] if o["name"] == "Game Controller"]
M = "Main Menu Screen/"
screen = obj("Main Menu Screen", canvas_comps(0) + [{
    "$type": "MainMenuScreenBehavior", "lobbyWindow": ref(M + "Lobby Window"), "upgradesWindow": ref(M + "Upgrades Window"),
    "settingsWindow": ref(M + "Settings Window"), "charactersWindow": ref(M + "Characters Window"), "cheatWindow": ref(M + "Cheat Window"),
    "historyWindow": ref(M + "History Window"), "summaryWindow": ref(M + "Run Summary"), "historyButton": ref(M + "Lobby Window/History Button")}], [
    obj("Backdrop", [stretch(), img(None, "#1A1424FF")]),
    obj("Vignette", [stretch(), img("ui/tint", "#120C1860")]),
    {"$template": "templates/ui/menus/LobbyWindow", "name": "Lobby Window"},
    {"$template": "templates/ui/menus/CharactersWindow", "name": "Characters Window"},
    {"$template": "templates/ui/menus/UpgradesWindow", "name": "Upgrades Window"},
    {"$template": "templates/ui/menus/SettingsWindow", "name": "Settings Window"},
    {"$template": "templates/ui/CheatWindow", "name": "Cheat Window"},
    {"$template": "templates/ui/menus/RunHistoryWindow", "name": "History Window"},
    {"$template": "templates/ui/RunSummary", "name": "Run Summary"},
])
scene["objects"] = gc + [screen]
with open(scene_path, "w", encoding="utf-8") as f:
    json.dump(scene, f, indent=2, ensure_ascii=False); f.write("\n")
