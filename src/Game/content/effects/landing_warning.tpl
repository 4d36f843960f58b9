{
  "kind": "template",
  "root": {
    "name": "landing_warning",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": 1.1,
          "triggerNextTime": 1000,
          "isOneShot": false,
          "keepLooping": false,
          "audioClips": []
        }
      }
    ],
    "children": [
      {
        "name": "fill",
        "transform": {
          "position": [
            0,
            0.02,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            0.6,
            1,
            0.6
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/disc"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/warning_fill"
                }
              ]
            }
          },
          {
            "type": "Engine.Animation.Animation",
            "fields": {
              "_clip": {
                "asset": "effects/anims/warning_fill"
              },
              "_clips": [
                {
                  "asset": "effects/anims/warning_fill"
                }
              ],
              "_clipNames": [
                "warning_fill"
              ]
            }
          }
        ]
      },
      {
        "name": "ring",
        "transform": {
          "position": [
            0,
            0.03,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            3.2,
            1,
            3.2
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.MeshFilter",
            "fields": {
              "sharedMesh": {
                "asset": "effects/meshes/ring"
              }
            }
          },
          {
            "type": "Engine.Rendering.MeshRenderer",
            "fields": {
              "_shared": [
                {
                  "asset": "effects/materials/warning_ring"
                }
              ]
            }
          },
          {
            "type": "Engine.Animation.Animation",
            "fields": {
              "_clip": {
                "asset": "effects/anims/warning_ring"
              },
              "_clips": [
                {
                  "asset": "effects/anims/warning_ring"
                }
              ],
              "_clipNames": [
                "warning_ring"
              ]
            }
          }
        ]
      }
    ]
  }
}
