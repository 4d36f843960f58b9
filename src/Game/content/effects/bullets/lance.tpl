{
  "kind": "template",
  "root": {
    "name": "lance",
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
        "name": "core",
        "transform": {
          "position": [
            0,
            0,
            0.1
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.3,
            0.3,
            1.5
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
                  "asset": "effects/materials/bullet_lance"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "tip",
        "transform": {
          "position": [
            0,
            0,
            0.95
          ],
          "rotation": [
            0.7071068,
            0,
            0,
            0.7071068
          ],
          "scale": [
            0.34,
            0.5,
            0.34
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/cone"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/bullet_crystal"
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
            -0.5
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
              "emissionRate": 90,
              "startLifetime": 0.3,
              "startSpeed": 0.2,
              "startSize": 0.35,
              "endSizeMultiplier": 0.2,
              "coneAngle": 180,
              "simulationSpace": "World",
              "startColor": [
                0.7,
                0.95,
                1,
                0.8
              ],
              "useEndColor": true,
              "endColor": [
                0.4,
                0.7,
                1,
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
