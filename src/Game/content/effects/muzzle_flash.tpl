{
  "kind": "template",
  "root": {
    "name": "muzzle_flash",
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
                "asset": "sounds/shot"
              }
            }
          ]
        }
      }
    ],
    "children": [
      {
        "name": "flash",
        "transform": {
          "position": [
            0.5,
            0,
            0
          ]
        },
        "components": [
          {
            "type": "AxisMirrorComponent",
            "fields": {
              "IsRotateX": false,
              "IsMirrorPositionX": true
            }
          },
          {
            "type": "Engine.Rendering.ParticleSystem",
            "fields": {
              "playOnAwake": true,
              "loop": false,
              "duration": 0.03,
              "emissionRate": 300,
              "startLifetime": 0.09,
              "startSpeed": 0,
              "startSize": 0.7,
              "endSizeMultiplier": 0.3,
              "startColor": [
                1,
                0.95,
                0.6,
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
