{
  "kind": "template",
  "root": {
    "name": "ui_click",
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
                "asset": "sounds/clips/ui_click"
              },
              "weight": 1,
              "category": "None"
            }
          ],
          "volumeLevel": "UI",
          "loop": false,
          "playSecond": 0.0,
          "delaySecond": 0.0
        }
      }
    ]
  }
}
