{
  "kind": "template",
  "root": {
    "name": "bullet_burst",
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
                "asset": "sounds/explosion"
              }
            }
          ]
        }
      }
    ],
    "children": [
      {
        "name": "smoke",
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
              "duration": 0.25,
              "emissionRate": 120,
              "startDelay": 0.1,
              "startLifetime": 1.6,
              "lifetimeVariation": 0.3,
              "startSpeed": 1.08,
              "speedVariation": 0.6,
              "startSize": 0.48,
              "endSizeMultiplier": 3,
              "coneAngle": 70,
              "gravityModifier": -0.08,
              "startColor": [
                0.3,
                0.28,
                0.27,
                0.55
              ],
              "useEndColor": true,
              "endColor": [
                0.18,
                0.18,
                0.2,
                0.2
              ]
            }
          }
        ]
      },
      {
        "name": "fire",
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
              "duration": 0.12,
              "emissionRate": 500,
              "startLifetime": 0.6,
              "lifetimeVariation": 0.4,
              "startSpeed": 2.7,
              "speedVariation": 0.7,
              "startSize": 0.33,
              "endSizeMultiplier": 2.4,
              "coneAngle": 180,
              "startColor": [
                1,
                0.85,
                0.4,
                1
              ],
              "useEndColor": true,
              "endColor": [
                0.85,
                0.15,
                0.02,
                0.8
              ]
            }
          }
        ]
      },
      {
        "name": "embers",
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
              "duration": 0.1,
              "emissionRate": 300,
              "startLifetime": 1.0,
              "lifetimeVariation": 0.5,
              "startSpeed": 4.8,
              "speedVariation": 0.5,
              "startSize": 0.084,
              "endSizeMultiplier": 0.3,
              "coneAngle": 80,
              "gravityModifier": 1.5,
              "startColor": [
                1,
                0.8,
                0.3,
                1
              ],
              "useEndColor": true,
              "endColor": [
                1,
                0.25,
                0,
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
        "name": "shockwave",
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
                1,
                0.7,
                0.35,
                1
              ]
            }
          },
          {
            "type": "Engine.Animation.Animation",
            "fields": {
              "_clip": {
                "asset": "effects/anims/bullet_burst_ring"
              },
              "_clips": [
                {
                  "asset": "effects/anims/bullet_burst_ring"
                }
              ],
              "_clipNames": [
                "bullet_burst_ring"
              ]
            }
          }
        ]
      }
    ]
  }
}
