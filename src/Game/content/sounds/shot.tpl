{
  "kind": "template",
  "root": {
    "name": "shot",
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
                "asset": "sounds/clips/shot"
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
