# Lays out the developer window, content/templates/ui/CheatWindow.json. Standard library only:
#   /usr/bin/python3 content-src/menus/make_cheat_window.py content
# The JSON it writes is the content the game loads; edit here and rerun, or edit the JSON and keep this in step.
import json, os, sys
ROOT = sys.argv[1]
FONT = {"$asset": "fonts/NotoSans-Bold"}
INK = "#1B1424FF"; BONE = "#E8DCC0FF"; BONE_L = "#FFF6E2FF"; GOLD = "#F2C14EFF"
PPU = 0.25

def S(name): return {"$asset": "sprites/atlas#" + name}
def ref(path): return {"$ref": path}
def rect(pos=(0, 0), size=(0, 0), amin=(0.5, 0.5), amax=None, pivot=(0.5, 0.5)):
    amax = amax or amin
    return {"$type": "UiRect", "anchorMin": list(amin), "anchorMax": list(amax), "pivot": list(pivot),
            "anchoredPosition": list(pos), "sizeDelta": list(size)}
def stretch(): return rect((0, 0), (0, 0), (0, 0), (1, 1))
def img(sprite=None, color="#FFFFFFFF", sliced=False, raycast=False):
    c = {"$type": "Image"}
    if sprite: c["sprite"] = S(sprite)
    if sliced: c["type"] = 1; c["pixelsPerUnitMultiplier"] = PPU
    c["color"] = color; c["raycastTarget"] = raycast
    return c
def lab(text, size, color=BONE, align=4, wrap=False):
    return {"$type": "Label", "text": text, "font": FONT, "fontSize": size, "alignment": align, "wrap": wrap,
            "richText": False, "color": color, "raycastTarget": False}
def obj(name, comps, children=None, active=True):
    o = {"name": name}
    if not active: o["active"] = False
    o["components"] = comps
    if children: o["children"] = children
    return o
def button(name, sprite, pos, size, text=None, key=None, amin=(0.5, 0.5), fsize=52, color=BONE_L):
    label = [rect((0, 4), (size[0] - 40, size[1] - 20)), lab(text or "", fsize, color)]
    if key: label.append({"$type": "LocalizedLabel", "localizationKey": key})
    return obj(name, [rect(pos, size, amin), img(sprite, sliced=True, raycast=True), {"$type": "Button"}], [obj("Label", label)])

W = "CheatWindow/"
# Developer-only captions stay in English; the title and the back button use the menu's own keys.
actions = [
    button("Open All Stages Button", "ui/button_ember", (-245, -330), (460, 150), "Open All Stages", amin=(0.5, 1)),
    button("Get Gold Button", "ui/button", (245, -330), (460, 150), "Get 1000 Gold", amin=(0.5, 1)),
    button("Test Message Button", "ui/button_bone", (-245, -500), (460, 150), "Test Message", amin=(0.5, 1), color=INK),
    button("Show All Texts Button", "ui/button_bone", (245, -500), (460, 150), "Show All Texts", amin=(0.5, 1), color=INK),
]
scroll = obj("Scroll View", [
    rect((0, -120), (-60, -960), (0, 0), (1, 1)),
    img("ui/panel_inset", sliced=True, raycast=True),
    {"$type": "RectMask", "padding": {"x": 10, "y": 10, "z": 10, "w": 10}},
    {"$type": "ScrollView", "content": ref(W + "Scroll View/Content"), "horizontal": False, "vertical": True,
     "movementType": 0, "inertia": True},
], [obj("Content", [
    rect((0, 0), (0, 0), (0, 1), (1, 1), (0.5, 1)),
    {"$type": "VerticalLayoutGroup", "padding": {"left": 24, "right": 24, "top": 24, "bottom": 24}, "spacing": 24,
     "childAlignment": 1, "controlChildWidth": True, "forceExpandWidth": True},
    {"$type": "ContentSizeFitter", "verticalFit": 1},
])], active=False)

# The window's behaviour comes first on its object: the main menu's `cheatWindow` field is typed `Component`, and a
# reference into such a field takes the object's first component.
root = obj("CheatWindow", [
    {"$type": "CheatWindow",
     "_canvas": ref(W.rstrip("/")), "_backButton": ref(W + "Back Button"),
     "_abilitiesDatabase": {"$asset": "data/abilities/AbilitiesDatabase"},
     "_bossfightDatabase": {"$asset": "data/bosses/BossfightDatabase"},
     "_stagesDatabase": {"$asset": "data/stages/StagesDatabase"},
     "_scrollView": ref(W + "Scroll View"), "_contentContainer": ref(W + "Scroll View/Content"),
     "_abilityCardPrefab": {"$asset": "templates/ui/AbilityCard"},
     "_bossHealthbarPrefab": {"$asset": "templates/ui/BossfightHealthbar"},
     "_openAllStagesButton": ref(W + "Open All Stages Button"), "_getGoldButton": ref(W + "Get Gold Button"),
     "_testGlobalMessageButton": ref(W + "Test Message Button"), "_showAllTextsButton": ref(W + "Show All Texts Button")},
    {"$type": "UiRect"},
    {"$type": "Canvas", "referenceResolution": [1080, 1920], "sortingOrder": 2, "$enabled": False},
    {"$type": "ScalerHelper"},
], [
    obj("Backdrop", [stretch(), img(None, "#1A1424FF", raycast=True)]),
    obj("Title", [rect((0, -130), (900, 120), (0.5, 1)), lab("", 84, GOLD), {"$type": "LocalizedLabel", "localizationKey": "ui.lobbyWindow.cheats"}]),
    obj("Divider", [rect((0, -210), (760, 24), (0.5, 1)), img("ui/divider", sliced=True)]),
] + actions + [
    scroll,
    button("Back Button", "ui/button_red", (0, 150), (440, 160), key="ui.common.back", amin=(0.5, 0), fsize=60),
])

path = os.path.join(ROOT, "templates", "ui", "CheatWindow.json")
with open(path, "w", encoding="utf-8") as f:
    json.dump({"$type": "Template", "root": root}, f, indent=2, ensure_ascii=False); f.write("\n")
