{
  "kind": "template",
  "root": {
    "name": "shockwave",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": 0.6,
          "triggerNextTime": 0.3,
          "isOneShot": false,
          "keepLooping": false,
          "audioClips": []
        }
      }
    ],
    "children": [
      {
        "name": "ring",
        "transform": {
          "position": [
            0,
            0.05,
            0
          ],
          "rotation": [
            0.7071068,
            0,
            0,
            0.7071068
          ]
        },
        "components": [
          {
            "type": "Engine.Rendering.SpriteRenderer",
            "fields": {
              "sprite": {
                "asset": "effects/textures/ring"
              },
              "color": [
                0.55,
                0.85,
                1,
                1
              ]
            }
          },
          {
            "type": "Engine.Animation.Animation",
            "fields": {
              "_clip": {
                "asset": "effects/anims/shockwave_expand"
              },
              "_clips": [
                {
                  "asset": "effects/anims/shockwave_expand"
                }
              ],
              "_clipNames": [
                "shockwave_expand"
              ]
            }
          }
        ]
      }
    ]
  }
}
