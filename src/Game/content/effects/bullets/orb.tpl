{
  "kind": "template",
  "root": {
    "name": "orb",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": -1,
          "triggerNextTime": 1000,
          "isOneShot": false,
          "keepLooping": true,
          "audioClips": []
        }
      }
    ],
    "children": [
      {
        "name": "orb",
        "transform": {
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.7,
            0.7,
            0.7
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/sphere"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/bullet_ember"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "core",
        "transform": {
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.4,
            0.4,
            0.4
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/sphere"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/bullet_ember_core"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "trail",
        "transform": {
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.ParticleSystem",
            "fields": {
              "playOnAwake": true,
              "loop": true,
              "maxParticles": 400,
              "duration": 1,
              "emissionRate": 50,
              "startLifetime": 0.4,
              "startSpeed": 0.2,
              "startSize": 0.4,
              "endSizeMultiplier": 0.2,
              "coneAngle": 180,
              "simulationSpace": "World",
              "startColor": [
                1,
                0.6,
                0.2,
                0.9
              ],
              "useEndColor": true,
              "endColor": [
                0.6,
                0.15,
                0.05,
                0
              ],
              "texture": {
                "asset": "effects/textures/flare"
              }
            }
          }
        ]
      }
    ]
  }
}
