{
  "kind": "template",
  "root": {
    "name": "star",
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
        "name": "star",
        "transform": {
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0.3535534,
            0.3535534,
            -0.1464466,
            0.8535534
          ],
          "scale": [
            0.32,
            0.32,
            0.32
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/box"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/bullet_gold"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "glow",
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
            0.22,
            0.22,
            0.22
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
                  "asset": "effects/materials/bullet_pale_gold"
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
              "emissionRate": 70,
              "startLifetime": 0.35,
              "startSpeed": 0.2,
              "startSize": 0.2,
              "endSizeMultiplier": 0.2,
              "coneAngle": 180,
              "simulationSpace": "World",
              "startColor": [
                1,
                0.9,
                0.5,
                0.9
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.6,
                0.2,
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
