{
  "kind": "template",
  "root": {
    "name": "aura",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": -1,
          "triggerNextTime": 0.5,
          "isOneShot": false,
          "keepLooping": true,
          "audioClips": []
        }
      },
      {
        "type": "EffectRandomRotation",
        "fields": {
          "max": [
            0,
            360,
            0
          ]
        }
      }
    ],
    "children": [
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
              "duration": 1,
              "emissionRate": 24,
              "startLifetime": 1.2,
              "lifetimeVariation": 0.3,
              "startSpeed": 1.2,
              "speedVariation": 0.4,
              "startSize": 0.18,
              "endSizeMultiplier": 0.2,
              "coneAngle": 20,
              "startColor": [
                0.5,
                1,
                0.7,
                1
              ],
              "useEndColor": true,
              "endColor": [
                0.2,
                0.6,
                1,
                1
              ],
              "texture": {
                "asset": "effects/textures/flare"
              }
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
              "emissionRate": 6,
              "startLifetime": 0.8,
              "startSpeed": 0,
              "startSize": 1.4,
              "endSizeMultiplier": 1.2,
              "startColor": [
                0.4,
                1,
                0.6,
                0.35
              ]
            }
          }
        ]
      }
    ]
  }
}
