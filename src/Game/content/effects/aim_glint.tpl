{
  "kind": "template",
  "root": {
    "name": "aim_glint",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": 0.35,
          "triggerNextTime": 1000,
          "isOneShot": false,
          "keepLooping": false,
          "audioClips": []
        }
      }
    ],
    "children": [
      {
        "name": "glint",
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
              "duration": 0.2,
              "emissionRate": 30,
              "startLifetime": 0.25,
              "startSpeed": 0,
              "startSize": 0.55,
              "endSizeMultiplier": 0.2,
              "startColor": [
                1,
                0.35,
                0.25,
                1
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.9,
                0.6,
                0.2
              ]
            }
          }
        ]
      },
      {
        "name": "motes",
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
              "duration": 0.2,
              "emissionRate": 40,
              "startLifetime": 0.3,
              "startSpeed": 0.8,
              "startSize": 0.1,
              "coneAngle": 180,
              "startColor": [
                1,
                0.5,
                0.3,
                1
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
