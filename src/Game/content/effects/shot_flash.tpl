{
  "kind": "template",
  "root": {
    "name": "shot_flash",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": 0.0,
          "triggerNextTime": 3.0,
          "isOneShot": true,
          "keepLooping": false,
          "audioClips": []
        }
      }
    ],
    "children": [
      {
        "name": "sparks",
        "transform": {
          "position": [
            0,
            0,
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
            "type": "Engine.Rendering.ParticleSystem",
            "fields": {
              "playOnAwake": true,
              "loop": false,
              "maxParticles": 400,
              "duration": 0.05,
              "emissionRate": 400,
              "startLifetime": 0.18,
              "lifetimeVariation": 0.3,
              "startSpeed": 5,
              "speedVariation": 0.4,
              "startSize": 0.16,
              "endSizeMultiplier": 0.2,
              "coneAngle": 25,
              "startColor": [
                1,
                0.95,
                0.7,
                1
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.6,
                0.2,
                0.6
              ],
              "texture": {
                "asset": "effects/textures/flare"
              }
            }
          }
        ]
      },
      {
        "name": "flash",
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
              "loop": false,
              "maxParticles": 400,
              "duration": 0.02,
              "emissionRate": 100,
              "startLifetime": 0.1,
              "startSpeed": 0,
              "startSize": 0.6,
              "endSizeMultiplier": 1.5,
              "startColor": [
                1,
                0.97,
                0.85,
                0.9
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.7,
                0.3,
                0
              ]
            }
          }
        ]
      }
    ]
  }
}
