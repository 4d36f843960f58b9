{
  "kind": "template",
  "root": {
    "name": "arrow",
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
        "name": "shaft",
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
            0.06,
            0.06,
            0.8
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
                  "asset": "effects/materials/bullet_wood"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "head",
        "transform": {
          "position": [
            0,
            0,
            0.47
          ],
          "rotation": [
            0.7071068,
            0,
            0,
            0.7071068
          ],
          "scale": [
            0.15,
            0.2,
            0.15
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
        "name": "fletch",
        "transform": {
          "position": [
            0,
            0,
            -0.34
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.02,
            0.16,
            0.14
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
                  "asset": "effects/materials/bullet_feather"
                }
              ]
            }
          }
        ]
      },
      {
        "name": "fletch2",
        "transform": {
          "position": [
            0,
            0,
            -0.34
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.16,
            0.02,
            0.14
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
                  "asset": "effects/materials/bullet_feather"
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
            -0.4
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
              "emissionRate": 60,
              "startLifetime": 0.25,
              "startSpeed": 0.2,
              "startSize": 0.14,
              "endSizeMultiplier": 0.2,
              "coneAngle": 180,
              "simulationSpace": "World",
              "startColor": [
                0.6,
                0.9,
                1,
                0.7
              ],
              "useEndColor": true,
              "endColor": [
                0.3,
                0.6,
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
