{
  "kind": "template",
  "root": {
    "name": "hit",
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
                "asset": "sounds/clips/hit_1"
              },
              "weight": 3,
              "category": "None"
            },
            {
              "clip": {
                "asset": "sounds/clips/hit_2"
              },
              "weight": 2,
              "category": "None"
            },
            {
              "clip": {
                "asset": "sounds/clips/hit_3"
              },
              "weight": 1,
              "category": "None"
            }
          ],
          "volumeLevel": "Battle",
          "loop": false,
          "playSecond": 0.0,
          "delaySecond": 0.0
        }
      }
    ]
  }
}
