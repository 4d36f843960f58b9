#!/usr/bin/env python3
"""Writes the sample game's effect and sound templates (.tpl), the effect animation clips
(.anim) into content/effects and content/sounds. Tune the numbers here and run it again.
Usage: python3 make_fx_templates.py [content folder]"""

import json
import os
import sys


def ps(name, position=(0, 0, 0), rotation=(0, 0, 0, 1), **fields):
    """A child object with a particle system; fields use the system's property names."""
    base = {"playOnAwake": True, "loop": False, "maxParticles": 400}
    base.update(fields)
    return {"name": name, "transform": {"position": list(position), "rotation": list(rotation)},
            "components": [{"type": "Engine.Rendering.ParticleSystem", "fields": base}]}


def effect(name, children, play_time=0.0, trigger=3.0, audio=(), extra=None, components=()):
    # isOneShot and keepLooping as Initialize would set them, for instances placed directly.
    fields = {"playTime": play_time, "triggerNextTime": trigger, "isOneShot": play_time == 0, "keepLooping": play_time < 0,
              "audioClips": [{"audioClip": {"asset": path}} for path in audio]}
    fields.update(extra or {})
    return {"kind": "template", "root": {
        "name": name,
        "components": [{"type": "XEffectComponent", "fields": fields}, *components],
        "children": children}}


def sound(name, clips, level="Battle", loop=False, play_second=0.0, delay=0.0):
    return {"kind": "template", "root": {
        "name": name,
        "components": [
            {"type": "Engine.Audio.AudioSource", "fields": {"playOnAwake": False}},
            {"type": "XAudioComponent", "fields": {
                "audioSource": {"ref": "", "component": "Engine.Audio.AudioSource"},
                "clips": [{"clip": {"asset": "sounds/clips/" + clip}, "weight": weight, "category": category}
                          for clip, weight, category in clips],
                "volumeLevel": level, "loop": loop, "playSecond": play_second, "delaySecond": delay}}]}}


FLARE = {"asset": "effects/textures/flare"}
FLAT = (0.7071068, 0, 0, 0.7071068)  # 90 degrees about x: lies on the ground

TEMPLATES = {
    # A hit: a burst of hot sparks that fall and shrink, and a short flash. Played once
    # (time 0): it ends when its particles are gone.
    "effects/hit_spark": effect("hit_spark", [
        ps("sparks", duration=0.08, emissionRate=400, startLifetime=0.45, lifetimeVariation=0.4,
           startSpeed=6, speedVariation=0.5, startSize=0.22, endSizeMultiplier=0.1, coneAngle=75,
           gravityModifier=1.2, startColor=[1, 0.92, 0.55, 1], useEndColor=True, endColor=[1, 0.35, 0.05, 1],
           texture=FLARE),
        ps("flash", duration=0.02, emissionRate=150, startLifetime=0.16, startSpeed=0, startSize=1.3,
           endSizeMultiplier=1.8, startColor=[1, 0.95, 0.8, 0.9], useEndColor=True, endColor=[1, 0.5, 0.1, 0.6]),
    ], audio=["sounds/hit"]),
    # An explosion: fire ball, smoke and embers, with a shock wave on the ground.
    "effects/explosion": effect("explosion", [
        # Smoke first: systems draw in order, so the fire shows in front of it.
        ps("smoke", duration=0.25, emissionRate=120, startDelay=0.1, startLifetime=1.6, lifetimeVariation=0.3,
           startSpeed=1.8, speedVariation=0.6, startSize=0.8, endSizeMultiplier=3, coneAngle=70,
           gravityModifier=-0.08, startColor=[0.3, 0.28, 0.27, 0.55], useEndColor=True, endColor=[0.18, 0.18, 0.2, 0.2]),
        ps("fire", duration=0.12, emissionRate=500, startLifetime=0.6, lifetimeVariation=0.4, startSpeed=4.5,
           speedVariation=0.7, startSize=0.55, endSizeMultiplier=2.4, coneAngle=180,
           startColor=[1, 0.85, 0.4, 1], useEndColor=True, endColor=[0.85, 0.15, 0.02, 0.8]),
        ps("embers", duration=0.1, emissionRate=300, startLifetime=1.0, lifetimeVariation=0.5, startSpeed=8,
           speedVariation=0.5, startSize=0.14, endSizeMultiplier=0.3, coneAngle=80, gravityModifier=1.5,
           startColor=[1, 0.8, 0.3, 1], useEndColor=True, endColor=[1, 0.25, 0, 1], texture=FLARE),
        {"name": "shockwave", "transform": {"position": [0, 0.05, 0], "rotation": list(FLAT)}, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "fields": {
                "sprite": {"asset": "effects/textures/ring"}, "color": [1, 0.7, 0.35, 1]}},
            {"type": "Engine.Animation.Animation", "fields": {
                "_clip": {"asset": "effects/anims/shockwave_expand"},
                "_clips": [{"asset": "effects/anims/shockwave_expand"}], "_clipNames": ["shockwave_expand"]}}]},
    ], audio=["sounds/explosion"]),
    # The sprite effect: a ring on the ground that grows and fades, by its animation clip.
    # Played for a time (0.6 s) since it has no particles to wait for.
    "effects/shockwave": effect("shockwave", [
        {"name": "ring", "transform": {"position": [0, 0.05, 0], "rotation": list(FLAT)}, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "fields": {
                "sprite": {"asset": "effects/textures/ring"}, "color": [0.55, 0.85, 1, 1]}},
            {"type": "Engine.Animation.Animation", "fields": {
                "_clip": {"asset": "effects/anims/shockwave_expand"},
                "_clips": [{"asset": "effects/anims/shockwave_expand"}], "_clipNames": ["shockwave_expand"]}}]},
    ], play_time=0.6, trigger=0.3),
    # A muzzle flash in front of the gun; the flash object mirrors to the other side when
    # the shooter faces left (Mirror(true)).
    "effects/muzzle_flash": effect("muzzle_flash", [
        {"name": "flash", "transform": {"position": [0.5, 0, 0]}, "components": [
            {"type": "AxisMirrorComponent", "fields": {"IsRotateX": False, "IsMirrorPositionX": True}},
            {"type": "Engine.Rendering.ParticleSystem", "fields": {
                "playOnAwake": True, "loop": False, "duration": 0.03, "emissionRate": 300, "startLifetime": 0.09,
                "startSpeed": 0, "startSize": 0.7, "endSizeMultiplier": 0.3, "startColor": [1, 0.95, 0.6, 1],
                "texture": FLARE}}]},
    ], audio=["sounds/shot"]),
    # A looping glow around a pick-up or a buffed unit (time -1 until stopped).
    "effects/aura": effect("aura", [
        ps("motes", loop=True, duration=1, emissionRate=24, startLifetime=1.2, lifetimeVariation=0.3,
           startSpeed=1.2, speedVariation=0.4, startSize=0.18, endSizeMultiplier=0.2, coneAngle=20,
           startColor=[0.5, 1, 0.7, 1], useEndColor=True, endColor=[0.2, 0.6, 1, 1], texture=FLARE),
        ps("glow", loop=True, duration=1, emissionRate=6, startLifetime=0.8, startSpeed=0, startSize=1.4,
           endSizeMultiplier=1.2, startColor=[0.4, 1, 0.6, 0.35]),
    ], play_time=-1, trigger=0.5, components=[{"type": "EffectRandomRotation", "fields": {"max": [0, 360, 0]}}]),
    "sounds/hit": sound("hit", [("hit_1", 3, "None"), ("hit_2", 2, "None"), ("hit_3", 1, "None")]),
    "sounds/hurt": sound("hurt", [("hurt", 1, "None"), ("hurt_male_heavy", 2, "MaleHeavy"),
                                  ("hurt_female_heavy", 2, "FemaleHeavy")], level="Voice"),
    "sounds/shot": sound("shot", [("shot", 1, "None")]),
    "sounds/pickup": sound("pickup", [("pickup", 1, "None")], level="UI"),
    "sounds/explosion": sound("explosion", [("explosion", 1, "None")]),
    "sounds/ui_click": sound("ui_click", [("ui_click", 1, "None")], level="UI"),
    "sounds/music": sound("music", [("music_loop", 1, "None")], level="Music", loop=True),
}

CLIPS = {
    "effects/anims/shockwave_expand": {
        "kind": "animation", "name": "shockwave_expand", "wrapMode": "Once", "length": 0.6,
        "curves": [
            {"path": "", "property": "localScale.x", "keys": [[0, 0.3], [0.6, 4.5]]},
            {"path": "", "property": "localScale.y", "keys": [[0, 0.3], [0.6, 4.5]]},
            {"path": "", "property": "localEulerAngles.z", "keys": [[0, 0], [0.6, 90]]},
            {"path": "", "property": "alpha", "keys": [[0, 1], [0.25, 0.85], [0.6, 0]]},
        ]},
}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content")
    for files, extension in ((TEMPLATES, ".tpl"), (CLIPS, ".anim")):
        for name, data in files.items():
            path = os.path.join(content, name + extension)
            os.makedirs(os.path.dirname(path), exist_ok=True)
            with open(path, "w", encoding="utf-8") as f:
                json.dump(data, f, indent=2)
                f.write("\n")
            print("wrote", path)


if __name__ == "__main__":
    main()
