#!/usr/bin/env python3
"""Writes the battle's windows (role select, battle HUD, pause pop-up, result box) into
content/ui/windows, and the round UI sprites they use into content/ui/sprites. Same palette
and building blocks as make_window_templates.py; layout for the 720 x 1280 reference canvas.
Usage: python3 make_battle_windows.py [content folder]"""

import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_textures import png  # noqa: E402
from make_window_templates import (  # noqa: E402
    ACTION, CALM, DIM, GOLD, GOOD, INK, LINE, MUTED, NIGHT, PANEL, PANEL_HI,
    button, header, image, outline, popup_frame, rect, shadow, sized, text, window)

CIRCLE = {"asset": "ui/sprites/circle"}
RING = {"asset": "ui/sprites/ring"}
HURT = (220, 40, 40, 0)


def sprite_image(color, sprite, raycast=False):
    c = image(color, raycast)
    c["fields"]["sprite"] = sprite
    return c


def round_button(path, name, anchor, pos, size, face, caption, font=26):
    """A round button with a cooldown cover (filled from the top) and a caption."""
    return sized(name, anchor, pos, (size, size), pivot=(0.5, 0.5), components=[
        sprite_image(face, CIRCLE, raycast=True),
        {"type": "Engine.UI.Button", "fields": {"targetGraphic": {"ref": path, "component": "Engine.UI.Image"}}},
    ], children=[
        rect("Cooldown", components=[{"type": "Engine.UI.Image", "fields": {
            "color": [0.02, 0.03, 0.08, 0.7], "raycastTarget": False, "sprite": CIRCLE,
            "type": "Filled", "fillMethod": "Radial360", "fillAmount": 0}}]),
        rect("Text", components=[text(caption, font, INK, bold=True)]),
        sized("Time", (0.5, 0.5), (0, -size * 0.28), (size, 30), components=[text("", 20, GOLD, bold=True)]),
    ])


def joystick():
    """The virtual joystick: a ring whose knob follows the drag (the framework's ScrollCircle),
    resting at (0, 190) above the bottom centre of its corner of the screen; a press on the
    ring lifts it above the finger until the press ends."""
    return sized("StickZone", (0, 0), (0, 40), (380, 520), pivot=(0, 0), children=[
        sized("Stick", (0.5, 0), (0, 190), (260, 260), pivot=(0.5, 0.5), components=[
            sprite_image((255, 255, 255, 70), RING, raycast=True),
            {"type": "ScrollCircle", "fields": {
                "content": {"ref": "StickZone/Stick/Knob", "component": "Engine.UI.RectTransform"},
                "scrollSensitivity": 0}},
        ], children=[
            sized("Knob", (0.5, 0.5), (0, 0), (110, 110), components=[sprite_image((242, 196, 104, 200), CIRCLE)]),
        ]),
    ])


def role_select():
    def tab(i, key, caption, hint):
        path = "Info/Tabs/" + key
        return sized(key, (0.5, 0), (-165 + i * 330, 0), (300, 110), components=[
            image(PANEL, raycast=True), outline(LINE),
            {"type": "Engine.UI.Button", "fields": {"targetGraphic": {"ref": path, "component": "Engine.UI.Image"}}},
        ], children=[
            rect("Selected", (0, 0), (1, 0), (0, 0), (0, 6), components=[image(GOLD)]),
            rect("Name", (0, 0.45), (1, 1), components=[text(caption, 30, INK, bold=True)]),
            rect("Hint", (0, 0), (1, 0.5), components=[text(hint, 20, MUTED)]),
        ])
    return window("RoleSelect", [
        header("Choose your role"),
        rect("Info", (0, 0), (1, 0), (0, 0), (0, 520), components=[image((12, 16, 32, 238)), shadow((0, 6))], children=[
            rect("Rule", (0, 1), (1, 1), (0, -4), (0, 0), components=[image(GOLD)]),
            sized("Name", (0.5, 1), (0, -24), (640, 60), components=[text("", 46, GOLD, bold=True)]),
            sized("Title", (0.5, 1), (0, -82), (640, 36), components=[text("", 26, INK)]),
            sized("Blurb", (0.5, 1), (0, -124), (640, 34), components=[text("", 22, MUTED)]),
            sized("Stats", (0.5, 1), (0, -160), (640, 34), components=[text("", 22, GOOD)]),
            sized("Tabs", (0.5, 0), (0, 170), (660, 110), children=[
                tab(0, "Knight", "Aria", "Star Knight"),
                tab(1, "Ranger", "Corin", "Sky Ranger"),
            ]),
            button("Info/Fight", "Fight", (0.5, 0), (0, 40), (420, 96), ACTION, "Fight!", 40),
            sized("Best", (0.5, 0), (0, 290), (640, 30), components=[text("", 22, MUTED)]),
            sized("Controls", (0.5, 0), (0, 6), (700, 28), components=[text("", 18, MUTED)]),
        ]),
    ])


def battle_hud():
    def bar(name, pos, size, fill, back=(10, 12, 24, 230)):
        return sized(name, (0, 1), pos, size, pivot=(0, 1), components=[image(back), outline(LINE, (1, -1))], children=[
            rect("Fill", (0, 0), (1, 1), (3, 3), (-3, -3), components=[image(fill)]),
            rect("Value", components=[text("", 20, INK, bold=True)]),
        ])
    return window("BattleHud", [
        rect("Hurt", components=[image(HURT)]),
        rect("CutTop", (0, 1), (1, 1), (0, -110), (0, 0), active=False, components=[image((0, 0, 0, 255))]),
        rect("CutBottom", (0, 0), (1, 0), (0, 0), (0, 110), active=False, components=[image((0, 0, 0, 255))]),
        rect("Top", (0, 1), (1, 1), (0, -150), (0, 0), components=[image((8, 10, 22, 150))], children=[
            sized("Portrait", (0, 1), (20, -20), (100, 100), pivot=(0, 1), components=[sprite_image(PANEL_HI, CIRCLE), outline(GOLD, (2, -2))], children=[
                rect("Initial", components=[text("A", 52, GOLD, bold=True)]),
            ]),
            sized("Name", (0, 1), (134, -18), (300, 36), pivot=(0, 1), components=[text("", 26, INK, "MiddleLeft", bold=True)]),
            bar("Health", (134, -58), (300, 34), (226, 76, 76, 255)),
            sized("Wave", (1, 1), (-130, -22), (220, 40), components=[text("", 28, GOLD, "MiddleRight", bold=True)]),
            sized("Score", (1, 1), (-130, -66), (220, 32), components=[text("0", 24, INK, "MiddleRight")]),
            button("Top/Pause", "Pause", (1, 1), (-20, -24), (90, 90), CALM, "II", 34, pivot=(1, 1)),
        ]),
        sized("Boss", (0.5, 1), (0, -170), (560, 70), active=False, children=[
            sized("Name", (0.5, 1), (0, 0), (560, 34), components=[text("", 26, GOLD, bold=True)]),
            sized("Bar", (0.5, 0), (0, 0), (560, 28), components=[image((10, 12, 24, 230)), outline(GOLD, (1, -1))], children=[
                rect("Fill", (0, 0), (1, 1), (3, 3), (-3, -3), components=[image((232, 98, 62, 255))]),
            ]),
        ]),
        sized("Combo", (1, 0.5), (-30, 220), (280, 150), pivot=(1, 0.5), active=False, children=[
            rect("Count", (0, 0.3), (1, 1), components=[text("", 64, GOLD, "MiddleRight", bold=True), shadow((0, -4))]),
            rect("Label", (0, 0), (1, 0.3), components=[text("COMBO", 26, INK, "MiddleRight", bold=True)]),
        ]),
        sized("Banner", (0.5, 0.5), (0, 260), (720, 110), active=False, components=[image((8, 10, 22, 190))], children=[
            rect("RuleTop", (0.1, 1), (0.9, 1), (0, -3), (0, 0), components=[image(GOLD)]),
            rect("RuleBottom", (0.1, 0), (0.9, 0), (0, 0), (0, 3), components=[image(GOLD)]),
            rect("Text", components=[text("", 44, GOLD, bold=True), shadow((0, -3))]),
        ]),
        sized("Toast", (0.5, 0.5), (0, 120), (500, 50), active=False, components=[image((10, 40, 30, 210))], children=[
            rect("Text", components=[text("", 26, GOOD, bold=True)]),
        ]),
        rect("Numbers"),
        joystick(),
        round_button("Attack", "Attack", (1, 0), (-140, 190), 170, ACTION, "Attack", 28),
        round_button("Dodge", "Dodge", (1, 0), (-320, 110), 110, CALM, "Dodge", 22),
        round_button("Skill1", "Skill1", (1, 0), (-310, 270), 124, (92, 82, 170, 255), "", 22),
        round_button("Skill2", "Skill2", (1, 0), (-150, 390), 124, (60, 120, 170, 255), "", 22),
        sized("Fps", (0, 0), (16, 12), (300, 28), pivot=(0, 0), components=[text("", 18, GOOD, "LowerLeft")]),
    ])


def pause():
    body = [rect("Message", (0, 0), (1, 1), (40, 220), (-40, -100), components=[text("The realm holds its breath.", 26, MUTED)])]
    return popup_frame("Pause", 560, 460, "Paused", body, [
        ("Resume", 0, 360, ACTION, "Resume"),
    ]) | {}


def pause_with_quit():
    w = pause()
    frame = w["root"]["children"][1]
    frame["children"].append(button("Frame/Quit", "Quit", (0.5, 0), (0, 130), (360, 70), CALM, "Leave battle", 28, pivot=(0.5, 0)))
    return w


def result():
    rows = []
    for i, key in enumerate(["Score", "Kills", "Combo", "Time", "Best"]):
        rows.append(rect(key, (0, 1), (1, 1), (50, -170 - i * 56), (-50, -120 - i * 56), children=[
            rect("Label", (0, 0), (0.55, 1), components=[text(key, 26, MUTED, "MiddleLeft")]),
            rect("Value", (0.55, 0), (1, 1), components=[text("", 28, INK, "MiddleRight", bold=True)]),
        ]))
    body = rows + [sized("Record", (0.5, 1), (0, -440), (480, 40), active=False, components=[text("New best!", 30, GOLD, bold=True)])]
    return popup_frame("Result", 600, 620, "Victory", body, [
        ("Again", -140, 240, CALM, "Again"),
        ("Ok", 140, 240, ACTION, "Menu"),
    ])


WINDOWS = {"RoleSelect": role_select, "BattleHud": battle_hud, "Pause": pause_with_quit, "Result": result}


def disc(u, v):
    r = math.hypot(u, v)
    return 1.0 - max(0.0, min(1.0, (r - 0.94) / 0.06))


def ring(u, v):
    r = math.hypot(u, v)
    edge = 1.0 - max(0.0, min(1.0, (r - 0.94) / 0.06))
    inner = max(0.0, min(1.0, (r - 0.8) / 0.04))
    return edge * (0.25 + 0.75 * inner)


def main():
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
    folder = os.path.join(content, "ui", "windows")
    for name, build in WINDOWS.items():
        path = os.path.join(folder, name.lower() + ".tpl")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(build(), f, ensure_ascii=False, indent=1)
            f.write("\n")
        print("wrote", path)
    sprites = os.path.join(content, "ui", "sprites")
    os.makedirs(sprites, exist_ok=True)
    png(os.path.join(sprites, "circle.png"), 128, disc)
    png(os.path.join(sprites, "ring.png"), 128, ring)


if __name__ == "__main__":
    main()
