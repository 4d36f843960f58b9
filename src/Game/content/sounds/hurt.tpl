{
  "kind": "template",
  "root": {
    "name": "hurt",
    "components": [
      {
        "type": "Engine.Audio.AudioSource",
        "fields": {
          "playOnAwake": false
        }
      },
      {
        "type": "XAudioComponent",
        "fields": {
          "audioSource": {
            "ref": "",
            "component": "Engine.Audio.AudioSource"
          },
          "clips": [
            {
              "clip": {
                "asset": "sounds/clips/hurt"
              },
              "weight": 1,
              "category": "None"
            },
            {
              "clip": {
                "asset": "sounds/clips/hurt_male_heavy"
              },
              "weight": 2,
              "category": "MaleHeavy"
            },
            {
              "clip": {
                "asset": "sounds/clips/hurt_female_heavy"
              },
              "weight": 2,
              "category": "FemaleHeavy"
            }
          ],
          "volumeLevel": "Voice",
          "loop": false,
          "playSecond": 0.0,
          "delaySecond": 0.0
        }
      }
    ]
  }
}
