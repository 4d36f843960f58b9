{
  "kind": "template",
  "root": {
    "name": "music",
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
                "asset": "sounds/clips/music_loop"
              },
              "weight": 1,
              "category": "None"
            }
          ],
          "volumeLevel": "Music",
          "loop": true,
          "playSecond": 0.0,
          "delaySecond": 0.0
        }
      }
    ]
  }
}
