#!/usr/bin/env python3
"""Writes the sample game's bullets and the effects that go with a shot into content/effects:
the bullet templates (effects/bullets/*.tpl, pooled by the effect manager like any effect and
named by the bullet records' bulletPrefab), the meshes they are built of (effects/meshes/*.obj),
their materials (effects/materials/bullet_*.mat), the fire, warning and end-burst effects
(effects/*.tpl) with their animation clips, and the effect records the bullet records name
(config/effects/*.asset). Tune the numbers here and run it again.
Usage: python3 make_bullet_templates.py [content folder]"""

import json
import math
import os
import sys

import copy

from make_fx_templates import CLIPS as FX_CLIPS
from make_fx_templates import FLARE, FLAT, TEMPLATES as FX_TEMPLATES, effect, ps

# Meshes, written as right-handed .obj files (counter-clockwise front faces); the loader turns
# them into the engine's left-handed space. Every mesh is centred on its origin.


def _face(tris, a, b, c, outward, vertices):
    """A triangle wound so that its front faces `outward`."""
    ab = [vertices[b][i] - vertices[a][i] for i in range(3)]
    ac = [vertices[c][i] - vertices[a][i] for i in range(3)]
    n = (ab[1] * ac[2] - ab[2] * ac[1], ab[2] * ac[0] - ab[0] * ac[2], ab[0] * ac[1] - ab[1] * ac[0])
    if sum(n[i] * outward[i] for i in range(3)) < 0:
        b, c = c, b
    tris.append((a, b, c))


def box():
    """A unit cube (half size 0.5) with flat faces."""
    vertices, normals, tris = [], [], []
    for axis in range(3):
        for sign in (1, -1):
            n = [0, 0, 0]
            n[axis] = sign
            u, v = [(axis + 1) % 3, (axis + 2) % 3]
            base = len(vertices)
            for du, dv in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
                p = [0.0, 0.0, 0.0]
                p[axis] = 0.5 * sign
                p[u], p[v] = 0.5 * du, 0.5 * dv
                vertices.append(p)
                normals.append(n)
            _face(tris, base, base + 1, base + 2, n, vertices)
            _face(tris, base, base + 2, base + 3, n, vertices)
    return vertices, normals, tris


def sphere(segments=14, rings=9):
    """A sphere of radius 0.5, smooth."""
    vertices, normals, tris = [], [], []
    for r in range(rings + 1):
        phi = math.pi * r / rings
        for s in range(segments + 1):
            theta = 2 * math.pi * s / segments
            n = [math.cos(theta) * math.sin(phi), math.cos(phi), math.sin(theta) * math.sin(phi)]
            vertices.append([0.5 * c for c in n])
            normals.append(n)
    for r in range(rings):
        for s in range(segments):
            a, b = r * (segments + 1) + s, r * (segments + 1) + s + 1
            c, d = a + segments + 1, b + segments + 1
            mid = [sum(vertices[i][k] for i in (a, b, c, d)) for k in range(3)]
            if r > 0:
                _face(tris, a, c, b, mid, vertices)
            if r < rings - 1:
                _face(tris, b, c, d, mid, vertices)
    return vertices, normals, tris


def cone(segments=12):
    """A cone of height 1 along +y (tip at y 0.5) and radius 0.5, with its base closed."""
    vertices, normals, tris = [], [], []
    slope = 0.5  # radius over height
    for s in range(segments):
        t0, t1 = 2 * math.pi * s / segments, 2 * math.pi * (s + 1) / segments
        mid = (t0 + t1) / 2
        n = [math.cos(mid), slope, math.sin(mid)]
        base = len(vertices)
        vertices += [[0, 0.5, 0], [0.5 * math.cos(t0), -0.5, 0.5 * math.sin(t0)], [0.5 * math.cos(t1), -0.5, 0.5 * math.sin(t1)]]
        normals += [n, [math.cos(t0), slope, math.sin(t0)], [math.cos(t1), slope, math.sin(t1)]]
        _face(tris, base, base + 1, base + 2, n, vertices)
        base = len(vertices)
        vertices += [[0, -0.5, 0], [0.5 * math.cos(t0), -0.5, 0.5 * math.sin(t0)], [0.5 * math.cos(t1), -0.5, 0.5 * math.sin(t1)]]
        normals += [[0, -1, 0]] * 3
        _face(tris, base, base + 1, base + 2, [0, -1, 0], vertices)
    return vertices, normals, tris


def ring(inner=0.4, segments=32):
    """A flat ring facing up (outer radius 0.5), for marks on the ground; inner 0 gives a disc."""
    vertices, normals, tris = [], [], []
    up = [0, 1, 0]
    for s in range(segments + 1):
        t = 2 * math.pi * s / segments
        vertices += [[0.5 * math.cos(t), 0, 0.5 * math.sin(t)], [inner * math.cos(t), 0, inner * math.sin(t)]]
        normals += [up, up]
    for s in range(segments):
        a, b, c, d = 2 * s, 2 * s + 1, 2 * s + 2, 2 * s + 3
        _face(tris, a, b, c, up, vertices)
        if inner > 0:
            _face(tris, b, d, c, up, vertices)
    return vertices, normals, tris


def obj(name, mesh):
    vertices, normals, tris = mesh
    lines = [f"# {name}: written by make_bullet_templates.py"]
    lines += ["v %.5f %.5f %.5f" % tuple(v) for v in vertices]
    lines += ["vn %.5f %.5f %.5f" % tuple(n) for n in normals]
    lines += ["f %d//%d %d//%d %d//%d" % (a + 1, a + 1, b + 1, b + 1, c + 1, c + 1) for a, b, c in tris]
    return "\n".join(lines) + "\n"


MESHES = {"box": box(), "sphere": sphere(), "cone": cone(), "ring": ring(0.45), "disc": ring(0)}

# The bullets' colours (lit, as the rest of the battle).
MATERIALS = {
    "bullet_wood": [0.42, 0.29, 0.23, 1],
    "bullet_crystal": [0.5, 0.85, 1, 1],
    "bullet_feather": [0.96, 0.96, 0.97, 1],
    "bullet_lance": [0.75, 0.94, 1, 1],
    "bullet_gold": [0.95, 0.77, 0.41, 1],
    "bullet_pale_gold": [1, 0.96, 0.75, 1],
    "bullet_ember": [1, 0.48, 0.24, 1],
    "bullet_ember_core": [1, 0.88, 0.54, 1],
    "warning_ring": [1, 0.32, 0.22, 0.9],
    "warning_fill": [1, 0.3, 0.2, 0.3],
}


def material(name, rgba):
    return {"kind": "material", "name": name, "shader": "Standard", "colors": {"_Color": rgba}}


def euler(x=0.0, y=0.0, z=0.0):
    """A rotation from Euler angles in degrees, applied z, then x, then y (as the engine does)."""
    hx, hy, hz = (math.radians(a) / 2 for a in (x, y, z))
    cx, sx, cy, sy, cz, sz = math.cos(hx), math.sin(hx), math.cos(hy), math.sin(hy), math.cos(hz), math.sin(hz)
    return [round(v, 7) for v in (
        cy * sx * cz + sy * cx * sz,
        sy * cx * cz - cy * sx * sz,
        cy * cx * sz - sy * sx * cz,
        cy * cx * cz + sy * sx * sz)]


def part(name, mesh, mat, position=(0, 0, 0), scale=(1, 1, 1), rotation=(0, 0, 0, 1)):
    """A child drawing one of the meshes above with one of the materials above."""
    return {"name": name, "transform": {"position": list(position), "rotation": list(rotation), "scale": list(scale)},
            "components": [
                {"type": "Engine.Rendering.MeshFilter", "fields": {"sharedMesh": {"asset": "effects/meshes/" + mesh}}},
                {"type": "Engine.Rendering.MeshRenderer", "fields": {"_shared": [{"asset": "effects/materials/" + mat}]}}]}


def trail(color, end_color, size=0.18, rate=60, lifetime=0.25, position=(0, 0, 0)):
    """Particles left behind in the world as the bullet flies."""
    return ps("trail", position=position, loop=True, duration=1, emissionRate=rate, startLifetime=lifetime,
              startSpeed=0.2, startSize=size, endSizeMultiplier=0.2, coneAngle=180, simulationSpace="World",
              startColor=color, useEndColor=True, endColor=end_color, texture=FLARE)


# A bullet plays until the battle gives it back (time -1); it faces +z, the way it flies.
def bullet(name, children):
    return effect(name, children, play_time=-1, trigger=1000)


def animated(node, animation):
    """A part moved by an animation clip of effects/anims."""
    node["components"].append({"type": "Engine.Animation.Animation", "fields": {
        "_clip": {"asset": "effects/anims/" + animation},
        "_clips": [{"asset": "effects/anims/" + animation}], "_clipNames": [animation]}})
    return node


FORWARD = FLAT  # a particle cone (along +y) turned to point the way the shooter faces

def burst(name, factor):
    """The explosion of make_fx_templates.py made `factor` times its size (its particles' sizes
    and speeds, and its shock wave through a clip of its own): what a bullet leaves where it ends."""
    template = copy.deepcopy(FX_TEMPLATES["effects/explosion"])
    template["root"]["name"] = name
    for child in template["root"]["children"]:
        for component in child["components"]:
            fields = component["fields"]
            if component["type"] == "Engine.Rendering.ParticleSystem":
                fields["startSize"] = round(fields["startSize"] * factor, 4)
                fields["startSpeed"] = round(fields["startSpeed"] * factor, 4)
            elif component["type"] == "Engine.Animation.Animation":
                clip = name + "_ring"
                fields["_clip"] = {"asset": "effects/anims/" + clip}
                fields["_clips"] = [{"asset": "effects/anims/" + clip}]
                fields["_clipNames"] = [clip]
    return template


def scaled_ring_clip(name, factor):
    clip = copy.deepcopy(FX_CLIPS["effects/anims/shockwave_expand"])
    clip["name"] = name
    for curve in clip["curves"]:
        if curve["property"].startswith("localScale"):
            curve["keys"] = [[t, round(v * factor, 4)] for t, v in curve["keys"]]
    return clip


BURST = 0.6  # a bullet's burst beside a death's explosion; its ring ends at about 1.7 m

TEMPLATES = {
    "effects/bullets/arrow": bullet("arrow", [
        part("shaft", "box", "bullet_wood", scale=(0.06, 0.06, 0.8)),
        part("head", "cone", "bullet_crystal", position=(0, 0, 0.47), scale=(0.15, 0.2, 0.15), rotation=FLAT),
        part("fletch", "box", "bullet_feather", position=(0, 0, -0.34), scale=(0.02, 0.16, 0.14)),
        part("fletch2", "box", "bullet_feather", position=(0, 0, -0.34), scale=(0.16, 0.02, 0.14)),
        trail([0.6, 0.9, 1, 0.7], [0.3, 0.6, 1, 0], size=0.14, position=(0, 0, -0.4)),
    ]),
    "effects/bullets/lance": bullet("lance", [
        part("core", "sphere", "bullet_lance", position=(0, 0, 0.1), scale=(0.3, 0.3, 1.5)),
        part("tip", "cone", "bullet_crystal", position=(0, 0, 0.95), scale=(0.34, 0.5, 0.34), rotation=FLAT),
        trail([0.7, 0.95, 1, 0.8], [0.4, 0.7, 1, 0], size=0.35, rate=90, lifetime=0.3, position=(0, 0, -0.5)),
    ]),
    "effects/bullets/star": bullet("star", [
        part("star", "box", "bullet_gold", scale=(0.32, 0.32, 0.32), rotation=euler(45, 45, 0)),
        part("glow", "sphere", "bullet_pale_gold", scale=(0.22, 0.22, 0.22)),
        trail([1, 0.9, 0.5, 0.9], [1, 0.6, 0.2, 0], size=0.2, rate=70, lifetime=0.35),
    ]),
    "effects/bullets/orb": bullet("orb", [
        part("orb", "sphere", "bullet_ember", scale=(0.7, 0.7, 0.7)),
        part("core", "sphere", "bullet_ember_core", scale=(0.4, 0.4, 0.4)),
        trail([1, 0.6, 0.2, 0.9], [0.6, 0.15, 0.05, 0], size=0.4, rate=50, lifetime=0.4),
    ]),
    # Where a bullet that ends in an attack of its own (a boss orb, a volley arrow) lands.
    "effects/bullet_burst": burst("bullet_burst", BURST),
    # The fire effect at the muzzle: a short cone of sparks the way the shot goes.
    "effects/shot_flash": effect("shot_flash", [
        ps("sparks", rotation=FORWARD, duration=0.05, emissionRate=400, startLifetime=0.18, lifetimeVariation=0.3,
           startSpeed=5, speedVariation=0.4, startSize=0.16, endSizeMultiplier=0.2, coneAngle=25,
           startColor=[1, 0.95, 0.7, 1], useEndColor=True, endColor=[1, 0.6, 0.2, 0.6], texture=FLARE),
        ps("flash", duration=0.02, emissionRate=100, startLifetime=0.1, startSpeed=0, startSize=0.6,
           endSizeMultiplier=1.5, startColor=[1, 0.97, 0.85, 0.9], useEndColor=True, endColor=[1, 0.7, 0.3, 0]),
    ]),
    # An enemy taking aim: a red glint at its bow, shown before the arrow leaves.
    "effects/aim_glint": effect("aim_glint", [
        ps("glint", loop=True, duration=0.2, emissionRate=30, startLifetime=0.25, startSpeed=0, startSize=0.55,
           endSizeMultiplier=0.2, startColor=[1, 0.35, 0.25, 1], useEndColor=True, endColor=[1, 0.9, 0.6, 0.2]),
        ps("motes", loop=True, duration=0.2, emissionRate=40, startLifetime=0.3, startSpeed=0.8, startSize=0.1,
           coneAngle=180, startColor=[1, 0.5, 0.3, 1], texture=FLARE),
    ], play_time=0.35, trigger=1000),
    # Where a lobbed enemy shot lands: a red ring on the ground (the burst's 1.6 m radius) that
    # beats while a glow fills it, shown for the shot's flight.
    "effects/landing_warning": effect("landing_warning", [
        animated(part("fill", "disc", "warning_fill", position=(0, 0.02, 0), scale=(0.6, 1, 0.6)), "warning_fill"),
        animated(part("ring", "ring", "warning_ring", position=(0, 0.03, 0), scale=(3.2, 1, 3.2)), "warning_ring"),
    ], play_time=1.1, trigger=1000),
}

CLIPS = {
    "effects/anims/bullet_burst_ring": scaled_ring_clip("bullet_burst_ring", BURST),
    "effects/anims/warning_ring": {
        "kind": "animation", "name": "warning_ring", "wrapMode": "Loop", "length": 0.4,
        "curves": [
            {"path": "", "property": "localScale.x", "keys": [[0, 3.7], [0.4, 3.2]]},
            {"path": "", "property": "localScale.z", "keys": [[0, 3.7], [0.4, 3.2]]},
        ]},
    "effects/anims/warning_fill": {
        "kind": "animation", "name": "warning_fill", "wrapMode": "ClampForever", "length": 1.0,
        "curves": [
            {"path": "", "property": "localScale.x", "keys": [[0, 0.6], [1.0, 3.2]]},
            {"path": "", "property": "localScale.z", "keys": [[0, 0.6], [1.0, 3.2]]},
        ]},
}

# The effect records the bullet records name as their fire and warning effects.
RECORDS = {
    "config/effects/shot_flash": {"effectPath": "effects/shot_flash", "playModel": 1, "linkBone": 1},
    "config/effects/aim_glint": {"effectPath": "effects/aim_glint", "playModel": 1, "linkBone": 2, "playTime": 0.35},
    "config/effects/bullet_burst": {"effectPath": "effects/bullet_burst", "playModel": 1, "linkBone": 1,
                                    "offsetPosition": [0, 0.2, 0]},
    "config/effects/landing_warning": {"effectPath": "effects/landing_warning", "playModel": 1, "linkBone": 1,
                                       "offsetPosition": [0, 0.04, 0]},
}


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)
    print("wrote", path)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content")
    for name, mesh in MESHES.items():
        write(os.path.join(content, "effects", "meshes", name + ".obj"), obj(name, mesh))
    for name, rgba in MATERIALS.items():
        write(os.path.join(content, "effects", "materials", name + ".mat"), json.dumps(material(name, rgba), indent=2) + "\n")
    for files, extension in ((TEMPLATES, ".tpl"), (CLIPS, ".anim")):
        for name, data in files.items():
            write(os.path.join(content, name + extension), json.dumps(data, indent=2) + "\n")
    for name, fields in RECORDS.items():
        record = {"kind": "asset", "type": "EffectConfigObject", "name": os.path.basename(name), "fields": fields}
        write(os.path.join(content, name + ".asset"), json.dumps(record, indent=2) + "\n")


if __name__ == "__main__":
    main()
