{
  "kind": "template",
  "root": {
    "name": "hit_spark",
    "components": [
      {
        "type": "XEffectComponent",
        "fields": {
          "playTime": 0.0,
          "triggerNextTime": 3.0,
          "isOneShot": true,
          "keepLooping": false,
          "audioClips": [
            {
              "audioClip": {
                "asset": "sounds/hit"
              }
            }
          ]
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
              "duration": 0.08,
              "emissionRate": 400,
              "startLifetime": 0.45,
              "lifetimeVariation": 0.4,
              "startSpeed": 6,
              "speedVariation": 0.5,
              "startSize": 0.22,
              "endSizeMultiplier": 0.1,
              "coneAngle": 75,
              "gravityModifier": 1.2,
              "startColor": [
                1,
                0.92,
                0.55,
                1
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.35,
                0.05,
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
              "emissionRate": 150,
              "startLifetime": 0.16,
              "startSpeed": 0,
              "startSize": 1.3,
              "endSizeMultiplier": 1.8,
              "startColor": [
                1,
                0.95,
                0.8,
                0.9
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.5,
                0.1,
                0.6
              ]
            }
          }
        ]
      }
    ]
  }
}
