#!/usr/bin/env python3
"""Writes the sample game's window templates (.tpl) into content/ui/windows, one per window,
named as the window. The layout is for the 720 x 1280 reference resolution of the UI canvas.
Each window is a Lua window: its handler is a module of lua/ui/, listed in lua/ui/windows.lua.
Usage: python3 make_window_templates.py [content folder]"""

import json
import math
import os
import sys

# One palette for every window: night blue panels, gold accents, warm orange actions.
NIGHT = (14, 18, 34, 255)
PANEL = (28, 36, 64, 250)
PANEL_HI = (40, 52, 92, 255)
LINE = (74, 92, 150, 255)
GOLD = (242, 196, 104, 255)
INK = (232, 236, 244, 255)
MUTED = (168, 176, 196, 255)
ACTION = (232, 98, 62, 255)
CALM = (58, 74, 124, 255)
GOOD = (110, 200, 140, 255)
DIM = (6, 8, 14, 170)
SHADE = (0, 0, 0, 110)


def rgba(c):
    return [round(c[0] / 255, 4), round(c[1] / 255, 4), round(c[2] / 255, 4), round(c[3] / 255, 4)]


def rect(name, amin=(0, 0), amax=(1, 1), omin=(0, 0), omax=(0, 0), pivot=(0.5, 0.5), components=(), children=(), active=True):
    """A node stretched between the anchors, its edges offset by omin (bottom-left) and omax (top-right)."""
    size = [omax[0] - omin[0], omax[1] - omin[1]]
    pos = [omin[0] + size[0] * pivot[0], omin[1] + size[1] * pivot[1]]
    return node(name, amin, amax, pivot, pos, size, components, children, active)


def sized(name, anchor, pos, size, pivot=None, components=(), children=(), active=True):
    """A node of a fixed size placed at pos from its anchor (the anchor is also the pivot)."""
    return node(name, anchor, anchor, pivot or anchor, list(pos), list(size), components, children, active)


def node(name, amin, amax, pivot, pos, size, components, children, active):
    return {
        "name": name,
        "active": active,
        "transform": {"type": "Engine.UI.RectTransform", "fields": {
            "_anchorMin": list(amin), "_anchorMax": list(amax), "_pivot": list(pivot),
            "_anchoredPosition": pos, "_sizeDelta": size}},
        "components": list(components),
        "children": list(children),
    }


def image(color, raycast=False):
    return {"type": "Engine.UI.Image", "fields": {"color": rgba(color), "raycastTarget": raycast}}


def text(value, size, color=INK, align="MiddleCenter", bold=False):
    return {"type": "Engine.UI.Text", "fields": {
        "color": rgba(color), "raycastTarget": False, "_text": value, "fontSize": size,
        "fontStyle": "Bold" if bold else "Normal", "alignment": align}}


def outline(color=LINE, distance=(2, -2)):
    return {"type": "Engine.UI.Outline", "fields": {"effectColor": rgba(color), "effectDistance": list(distance), "useGraphicAlpha": True}}


def shadow(distance=(0, -6)):
    return {"type": "Engine.UI.Shadow", "fields": {"effectColor": rgba(SHADE), "effectDistance": list(distance), "useGraphicAlpha": True}}


def button(path, name, anchor, pos, size, face, caption, font=30, pivot=None, caption_color=INK):
    """A button: a face image that takes the clicks, a caption, and a darker lip under it."""
    return sized(name, anchor, pos, size, pivot, components=[
        image(face, raycast=True), shadow((0, -5)),
        {"type": "Engine.UI.Button", "fields": {"targetGraphic": {"ref": path, "component": "Engine.UI.Image"}}},
    ], children=[
        rect("Text", components=[text(caption, font, caption_color, bold=True)]),
    ])


def header(title):
    """The bar at the top of a main window: back button, title and a gold rule."""
    return rect("Header", (0, 1), (1, 1), (0, -210), (0, -110), components=[image(PANEL_HI), shadow()], children=[
        button("Header/Back", "Back", (0, 0.5), (24, 0), (150, 64), CALM, "Back", 26, pivot=(0, 0.5)),
        rect("Title", omin=(190, 0), omax=(-190, 0), components=[text(title, 40, GOLD, bold=True)]),
        rect("Rule", (0, 0), (1, 0), (0, 0), (0, 4), components=[image(GOLD)]),
    ])


def mix(a, b, t):
    return tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(4))


def sky(name="Sky", top=(8, 11, 26, 255), bottom=(40, 52, 100, 255), bands=40, stars=70, seed=7):
    """A night sky: a vertical gradient of thin bands and a field of small stars (a fixed
    pseudo-random pattern, so every run draws the same sky)."""
    children = []
    for i in range(bands):
        t = i / (bands - 1)
        children.append(rect("Band" + str(i), (0, 1 - (i + 1) / bands), (0, 1 - i / bands), components=[image(mix(top, bottom, t))]))
        children[-1]["transform"]["fields"]["_anchorMax"][0] = 1
    state = seed
    for i in range(stars):
        state = (state * 1103515245 + 12345) % (1 << 31)
        x = (state % 1000) / 1000
        state = (state * 1103515245 + 12345) % (1 << 31)
        y = 0.35 + (state % 1000) / 1000 * 0.65
        if 0.45 < y < 0.8:
            continue  # keep the title's lines clear
        size = 2 + (state >> 8) % 3
        alpha = 120 + (state >> 12) % 130
        children.append(sized("Star" + str(i), (x, y), (0, 0), (size, size), components=[image((255, 246, 220, alpha))]))
    # Two ranges of hills on the horizon, far (lighter) then near (darker): narrow columns
    # whose heights follow a few slow waves.
    for layer, (color, base, swing, phase) in enumerate([((26, 34, 68, 255), 0.13, 0.05, 0.0), ((14, 19, 40, 255), 0.07, 0.04, 1.7)]):
        columns = 48
        for i in range(columns):
            t = i / columns
            height = base + swing * (math.sin(t * 6.1 + phase) * 0.6 + math.sin(t * 13.3 + phase * 2) * 0.4)
            children.append(rect("Hill%d_%d" % (layer, i), (t, 0), ((i + 1) / columns, height), components=[image(color)]))
    return rect(name, children=children)


def window(name, children=(), components=()):
    return {"kind": "template", "root": rect(name, components=list(components), children=children)}


def title():
    """The title: the painted backdrop of make_title_art.py (sky, nebula, floating islands), the
    game's name between two short gold rules with a star on each, the version and the start button."""
    backdrop = image((255, 255, 255, 255))
    backdrop["fields"]["sprite"] = {"asset": "ui/sprites/title_sky"}
    gem = image(GOLD)
    gem["fields"]["sprite"] = {"asset": "ui/sprites/circle"}
    return window("Title", [
        rect("Background", components=[image(NIGHT)]),
        rect("Backdrop", components=[backdrop]),
        rect("Rules", (0, 0.575), (1, 0.775), children=[
            rect("RuleTop", (0.22, 1), (0.78, 1), (0, -3), (0, 0), components=[image(GOLD)]),
            sized("StarTop", (0.5, 1), (0, -1.5), (18, 18), components=[gem]),
            rect("RuleBottom", (0.22, 0), (0.78, 0), (0, 0), (0, 3), components=[image(GOLD)]),
            sized("StarBottom", (0.5, 0), (0, 1.5), (18, 18), components=[gem]),
        ]),
        rect("Name", (0, 0.64), (1, 0.76), components=[text("Starlit Realm", 76, GOLD, bold=True), outline((40, 24, 60, 200), (3, -3)), shadow((0, -6))]),
        rect("Subtitle", (0, 0.59), (1, 0.64), components=[text("星 辰 之 境", 30, INK), shadow((0, -3))]),
        sized("Version", (0.5, 0.5), (0, 0), (640, 40), components=[text("", 24, MUTED), shadow((0, -2))]),
        button("StartButton", "StartButton", (0.5, 0.3), (0, 0), (300, 84), ACTION, "Start", 36),
        sized("Status", (0.5, 0.2), (0, 0), (640, 36), components=[text("Press Start", 24, INK), shadow((0, -2))]),
    ])


def ui_module(root_name, exports):
    """A UIModule on the root: one root group exporting (node path, component type) pairs, each
    named by the node's name followed by the type's name, as UIModule.AddComponent names them."""
    records = []
    for path, kind in exports:
        node = path.split("/")[-1]
        records.append({"path": root_name + "/" + path, "name": node, "gameObject": {"ref": path},
                        "components": [{"name": node + kind, "component": {"ref": path, "component": "Engine.UI." + kind}}]})
    return {"type": "Core.UIModule", "fields": {"groups": [
        {"path": root_name, "name": root_name, "gameObject": {"ref": ""}, "exportComponents": records}]}}


def main_menu():
    """The game's menu: the way into a battle (Play, under the panel) and three entries; the
    scripts set every text from the localisation table."""
    entries = [
        ("Roles", "Roles", "The knight and the ranger, and their skins"),
        ("Settings", "Settings", "Sound, vibration and language"),
        ("News", "News", "What the latest update brought"),
    ]
    buttons = []
    for i, (key, caption, hint) in enumerate(entries):
        y = 150 - i * 160
        buttons.append(sized(key + "Entry", (0.5, 0.5), (0, y), (560, 132), components=[image(PANEL), outline()], children=[
            button("Panel/" + key + "Entry/" + key, key, (0.5, 0.5), (0, 14), (500, 68), CALM, caption, 32),
            sized("Hint", (0.5, 0), (0, 8), (500, 30), components=[text(hint, 20, MUTED)]),
        ]))
    # A badge on the News entry while the news of this content version is unread.
    buttons[2]["children"].append(sized("Badge", (1, 1), (-6, -6), (96, 40), pivot=(1, 1), active=False,
                                        components=[image(ACTION), shadow((0, -3))], children=[
        rect("Text", components=[text("New", 22, INK, bold=True)]),
    ]))
    exports = [("Header/Back", "Button"), ("Header/Title", "Text"), ("Panel/Greeting", "Text"), ("Play", "Button"), ("Panel/NewsEntry/Badge", "Image")]
    exports += [("Panel/%sEntry/%s" % (key, key), "Button") for key, _, _ in entries]
    menu = window("MainMenu", components=[ui_module("MainMenu", exports)], children=[
        header("Main Menu"),
        rect("Panel", (0.5, 0.5), (0.5, 0.5), (-320, -280), (320, 380), components=[image((20, 26, 48, 230)), outline(LINE)], children=[
            rect("Greeting", (0, 1), (1, 1), (0, -90), (0, -20), components=[text("Welcome back, Traveller", 30, INK)]),
            *buttons,
        ]),
        # The way into a battle (the role select), under the panel.
        button("Play", "Play", (0.5, 0), (0, 110), (460, 110), ACTION, "Play", 44),
    ])
    return menu


def roles():
    """Both roles side by side: the scripts build their models on two pedestals that the window
    leaves room for, and fill the cards with the roles and their skins."""
    def card(i, key):
        x = -170 + i * 340
        return sized(key, (0.5, 0), (x, 170), (320, 420), components=[image(PANEL), outline(LINE), shadow()], children=[
            rect("Accent", (0, 1), (1, 1), (0, -6), (0, 0), components=[image(GOLD)]),
            sized("Name", (0.5, 1), (0, -22), (300, 48), components=[text("", 36, GOLD, bold=True)]),
            sized("Title", (0.5, 1), (0, -70), (300, 32), components=[text("", 24, INK)]),
            sized("BodyLabel", (0.5, 1), (0, -122), (280, 26), components=[text("Armour", 19, MUTED, "MiddleLeft")]),
            sized("Body", (0.5, 1), (0, -150), (280, 32), components=[text("", 24, INK, "MiddleLeft", bold=True)]),
            sized("WeaponLabel", (0.5, 1), (0, -196), (280, 26), components=[text("Weapon", 19, MUTED, "MiddleLeft")]),
            sized("Weapon", (0.5, 1), (0, -224), (280, 32), components=[text("", 24, INK, "MiddleLeft", bold=True)]),
            sized("SkillsLabel", (0.5, 1), (0, -270), (280, 26), components=[text("Skills", 19, MUTED, "MiddleLeft")]),
            sized("Skills", (0.5, 1), (0, -298), (280, 32), components=[text("", 22, GOOD, "MiddleLeft")]),
            sized("Stats", (0.5, 0), (0, 24), (280, 60), components=[text("", 20, MUTED)]),
        ])
    return window("Roles", [
        header("Roles"),
        rect("Floor", (0, 0), (1, 0), (0, 0), (0, 640), components=[image((12, 16, 32, 238)), shadow((0, 6))], children=[
            rect("Rule", (0, 1), (1, 1), (0, -4), (0, 0), components=[image(GOLD)]),
            card(0, "Knight"),
            card(1, "Ranger"),
            sized("Note", (0.5, 0), (0, 70), (640, 60), components=[text("", 21, MUTED)]),
        ]),
    ])


def news():
    """The news pop-up: its texts come from the content's news table (config/news), which the
    content update replaces."""
    body = [
        sized("Headline", (0.5, 1), (0, -124), (540, 50), components=[text("", 32, GOLD, bold=True)]),
        sized("Version", (0.5, 1), (0, -166), (540, 30), components=[text("", 20, MUTED)]),
        rect("Rule", (0, 1), (1, 1), (60, -200), (-60, -198), components=[image(LINE)]),
        rect("Body", (0, 0), (1, 1), (50, 130), (-50, -222), components=[text("", 25, INK, "UpperLeft")]),
    ]
    return popup_frame("News", 620, 680, "News", body, [("Close", 0, 240, ACTION, "Close")])


def popup_frame(name, width, height, title_text, body, buttons):
    """A pop-up or message box: a dim backdrop that takes the clicks, and the "Frame" panel the
    opening animation scales."""
    path = "Frame"
    return window(name, [
        rect("Backdrop", components=[image(DIM, raycast=True)]),
        sized("Frame", (0.5, 0.5), (0, 0), (width, height), components=[image(PANEL), outline(GOLD, (2, -2)), shadow((0, -10))], children=[
            rect("TitleBar", (0, 1), (1, 1), (0, -84), (0, 0), components=[image(PANEL_HI)], children=[
                rect("Title", components=[text(title_text, 34, GOLD, bold=True)]),
            ]),
            *body,
            *[button(path + "/" + key, key, (0.5, 0), (x, 40), (w, 70), face, caption, 28, pivot=(0.5, 0)) for key, x, w, face, caption in buttons],
        ]),
    ])


def settings():
    rows = []
    for i, (key, label, value) in enumerate([("Music", "Music", 0.7), ("Sound", "Sound effects", 0.85), ("Shake", "Screen shake", 0.4)]):
        y = -140 - i * 96
        path = "Frame/" + key
        rows.append(rect(key, (0, 1), (1, 1), (40, y - 60), (-40, y), children=[
            rect("Label", (0, 0.4), (0.6, 1), components=[text(label, 26, INK, "MiddleLeft")]),
            rect("Value", (0.6, 0.4), (1, 1), components=[text(str(int(value * 100)) + "%", 24, MUTED, "MiddleRight")]),
            rect("Track", (0, 0), (1, 0), (0, 0), (0, 28), components=[image((12, 16, 30, 255), raycast=True), {"type": "Engine.UI.Slider", "fields": {
                "fillRect": {"ref": path + "/Track/Fill", "component": "Engine.UI.RectTransform"}, "_value": value, "interactable": True}}], children=[
                rect("Fill", (0, 0), (value, 1), components=[image(GOLD)]),
            ]),
        ]))
    # Switches under the sliders: vibration on the phone, the text language, and forgetting the
    # best result (asked first in a message box).
    for i, (key, label, value) in enumerate([("Vibration", "Vibration", "On"), ("Language", "Language", "English"), ("Best", "Best score", "Reset")]):
        y = -430 - i * 90
        path = "Frame/" + key
        rows.append(rect(key, (0, 1), (1, 1), (40, y - 64), (-40, y), children=[
            rect("Label", (0, 0), (0.5, 1), components=[text(label, 26, INK, "MiddleLeft")]),
            button(path + "/Switch", "Switch", (1, 0.5), (0, 0), (220, 60), CALM, value, 24, pivot=(1, 0.5)),
        ]))
    return popup_frame("Settings", 560, 810, "Settings", rows, [("Close", 0, 240, ACTION, "Close")])


def message_box():
    body = [rect("Message", (0, 0), (1, 1), (40, 130), (-40, -100), components=[text("", 28, INK)])]
    return popup_frame("MessageBox", 560, 380, "Notice", body, [
        ("Cancel", -130, 220, CALM, "Cancel"),
        ("Ok", 130, 220, ACTION, "OK"),
    ])


def hud():
    """The heads-up layer under every menu window: the game's backdrop, the best result kept in
    the preferences, and the content version."""
    def counter(key, x, width, color, label, split):
        return sized(key, (0, 0.5), (x, 0), (width, 64), pivot=(0, 0.5), components=[image((12, 16, 30, 230)), outline(LINE, (1, -1))], children=[
            sized("Icon", (0, 0.5), (12, 0), (14, 40), pivot=(0, 0.5), components=[image(color)]),
            rect("Label", (0, 0), (split, 1), (38, 0), (0, 0), components=[text(label, 20, MUTED, "MiddleLeft")]),
            rect("Value", (split, 0), (1, 1), (0, 0), (-14, 0), components=[text("", 24, INK, "MiddleRight", bold=True)]),
        ])
    return window("Hud", [
        rect("Backdrop", components=[image(NIGHT)], children=[sky(seed=11)]),
        rect("Bar", (0, 1), (1, 1), (0, -100), (0, 0), components=[image((10, 13, 26, 245)), shadow((0, -4))], children=[
            counter("Best", 20, 270, GOLD, "Best score", 0.55),
            counter("Role", 310, 390, (120, 200, 240, 255), "Best role", 0.36),
        ]),
        sized("Version", (1, 0), (-20, 16), (420, 32), components=[text("", 20, MUTED, "LowerRight")]),
    ])


def waiter():
    """Busy indicator and dialog above everything; the scripts switch the parts on and off."""
    dots = [sized("Dot" + str(i), (0.5, 0.5), (-36 + i * 36, 0), (22, 22), components=[image(GOLD)]) for i in range(3)]
    return window("Waiter", [
        rect("Block", components=[image((0, 0, 0, 1), raycast=True)]),
        sized("Busy", (0.5, 0.5), (0, 0), (320, 150), active=False, components=[image((10, 13, 26, 235)), outline(LINE)], children=[
            sized("Dots", (0.5, 0.5), (0, 22), (140, 40), children=dots),
            sized("Note", (0.5, 0), (0, 20), (300, 40), components=[text("Please wait", 24, INK)]),
        ]),
        sized("Dialog", (0.5, 0.5), (0, 0), (560, 380), active=False, components=[image(PANEL), outline(GOLD), shadow((0, -10))], children=[
            rect("TitleBar", (0, 1), (1, 1), (0, -76), (0, 0), components=[image(PANEL_HI)], children=[
                rect("Title", components=[text("Notice", 32, GOLD, bold=True)]),
            ]),
            rect("Message", (0, 0), (1, 1), (40, 120), (-40, -86), components=[text("", 28, INK)]),
            button("Dialog/Retry", "Retry", (0.5, 0), (-130, 36), (220, 70), CALM, "Retry", 28, pivot=(0.5, 0)),
            button("Dialog/Ok", "Ok", (0.5, 0), (130, 36), (220, 70), ACTION, "OK", 28, pivot=(0.5, 0)),
        ]),
    ])


WINDOWS = {
    "Title": title,
    "MainMenu": main_menu,
    "Roles": roles,
    "News": news,
    "Settings": settings,
    "MessageBox": message_box,
    "Hud": hud,
    "Waiter": waiter,
}


def main():
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
    folder = os.path.join(content, "ui", "windows")
    os.makedirs(folder, exist_ok=True)
    for name, build in WINDOWS.items():
        path = os.path.join(folder, name.lower() + ".tpl")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(build(), f, ensure_ascii=False, indent=1)
            f.write("\n")
        print("wrote", path)


if __name__ == "__main__":
    main()
