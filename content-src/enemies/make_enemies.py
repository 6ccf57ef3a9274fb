#!/usr/bin/env python3
"""Writes the enemy templates, their animator graphs and the enemies database from enemies.txt (standard library only).

Statistics come from the tier: health and contact damage grow with it, and so does the gem dropped. Collider size
follows each sprite's size in the atlas, so run this after the atlas has been regenerated.
"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONTENT = os.path.join(ROOT, "content")

# tier: (health, contact damage, gem drop type)
TIERS = {1: (10, 5, 0), 2: (25, 8, 1), 3: (60, 12, 2), 4: (120, 16, 3)}
# Drop types: 10 magnet, 20 bomb, 30 food, 40 coin; chances in percent.
EXTRA_DROPS = [(40, 4), (30, 0.6), (10, 0.25), (20, 0.25)]
HIT_COLORS = {1: "#FFF6E2FF", 2: "#FFF6E2FF", 3: "#FFC45AFF", 4: "#C4FFF4FF"}


def read_table():
    rows = []
    with open(os.path.join(ROOT, "content-src", "enemies", "enemies.txt"), encoding="utf-8") as f:
        for line in f:
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            name, number, tier, speed, kickable, fade = line.split()
            rows.append((name, int(number), int(tier), float(speed), kickable == "yes", fade == "yes"))
    return rows


def write(path, document):
    full = os.path.join(CONTENT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8", newline="\n") as f:
        json.dump(document, f, indent=2)
        f.write("\n")


def template(name, tier, speed, kickable, fade, sprite):
    hp, damage, _ = TIERS[tier]
    w, h = sprite["w"] / 16.0, sprite["h"] / 16.0
    radius = round(min(w, h) * 0.4, 3)
    return {
        "$type": "Template",
        "root": {
            "name": name,
            "layer": 7,
            "active": False,
            "components": [
                {"$type": "SpriteRenderer", "sprite": {"$asset": "sprites/atlas#enemy/%s/walk_0" % name}, "sortingOrder": 10},
                {"$type": "Animator", "graph": {"$asset": "animators/enemies/%s" % name}},
                {"$type": "CircleCollider", "radius": radius, "offset": [0, round(h / 2, 3)], "isTrigger": True},
                {"$type": "Body", "bodyType": 0},
                {
                    "$type": "EnemyBehavior",
                    "speed": speed,
                    "damage": damage,
                    "hp": hp,
                    "canBeKickedBack": kickable,
                    "shouldFadeIn": fade,
                    "rb": {"$ref": name},
                    "spriteRenderer": {"$ref": name},
                    "dissolveSettings": {"$asset": "data/enemies/DissolveSettings"},
                    "shadowSprite": {"$ref": name + "/Shadow"},
                    "enemyCollider": {"$ref": name},
                    "hitScaleAmount": 0.2,
                    "hitColor": HIT_COLORS[tier],
                },
            ],
            "children": [
                {
                    "name": "Shadow",
                    "position": [0, 0.05, 0],
                    "scale": [round(max(w / 0.75, 0.8), 3), 1, 1],
                    "components": [
                        {"$type": "SpriteRenderer", "sprite": {"$asset": "sprites/atlas#fx/shadow"}, "color": "#FFFFFF99", "sortingOrder": 9}
                    ],
                }
            ],
        },
    }


def main():
    with open(os.path.join(CONTENT, "sprites", "atlas.json"), encoding="utf-8") as f:
        atlas = {s["name"]: s for s in json.load(f)["sprites"]}
    entries = []
    for name, number, tier, speed, kickable, fade in read_table():
        sprite = atlas["enemy/%s/walk_0" % name]
        write("templates/enemies/%s.json" % name, template(name, tier, speed, kickable, fade, sprite))
        write("animators/enemies/%s.json" % name, {
            "$type": "AnimatorGraph",
            "atlas": "sprites/atlas",
            "entry": "Walk",
            "parameters": [],
            "states": [{"name": "Walk", "animation": "enemy/%s/walk" % name}],
        })
        drops = [{"dropType": TIERS[tier][2], "chance": 100}] + [{"dropType": t, "chance": c} for t, c in EXTRA_DROPS]
        entries.append({
            "type": number,
            "prefab": {"$asset": "templates/enemies/%s" % name},
            "icon": {"$asset": "sprites/atlas#enemy/%s/walk_0" % name},
            "enemyDrop": drops,
        })
    write("data/enemies/EnemiesDatabase.json", {"$type": "EnemiesDatabase", "enemies": entries})


if __name__ == "__main__":
    main()
