{
 "kind": "template",
 "root": {
  "name": "Title",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [],
  "children": [
   {
    "name": "Background",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0549,
        0.0706,
        0.1333,
        1.0
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "Backdrop",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        1.0,
        1.0,
        1.0,
        1.0
       ],
       "raycastTarget": false,
       "sprite": {
        "asset": "ui/sprites/title_sky"
       }
      }
     }
    ],
    "children": []
   },
   {
    "name": "Rules",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.575
      ],
      "_anchorMax": [
       1,
       0.775
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "RuleTop",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.22,
         1
        ],
        "_anchorMax": [
         0.78,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "StarTop",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         1
        ],
        "_anchorMax": [
         0.5,
         1
        ],
        "_pivot": [
         0.5,
         1
        ],
        "_anchoredPosition": [
         0,
         -1.5
        ],
        "_sizeDelta": [
         18,
         18
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         }
        }
       }
      ],
      "children": []
     },
     {
      "name": "RuleBottom",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.22,
         0
        ],
        "_anchorMax": [
         0.78,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "StarBottom",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0
        ],
        "_anchorMax": [
         0.5,
         0
        ],
        "_pivot": [
         0.5,
         0
        ],
        "_anchoredPosition": [
         0,
         1.5
        ],
        "_sizeDelta": [
         18,
         18
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         }
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Name",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.64
      ],
      "_anchorMax": [
       1,
       0.76
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.949,
        0.7686,
        0.4078,
        1.0
       ],
       "raycastTarget": false,
       "_text": "Starlit Realm",
       "fontSize": 76,
       "fontStyle": "Bold",
       "alignment": "MiddleCenter"
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.1569,
        0.0941,
        0.2353,
        0.7843
       ],
       "effectDistance": [
        3,
        -3
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Subtitle",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0.59
      ],
      "_anchorMax": [
       1,
       0.64
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.9098,
        0.9255,
        0.9569,
        1.0
       ],
       "raycastTarget": false,
       "_text": "星 辰 之 境",
       "fontSize": 30,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -3
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Version",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       640,
       40
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.6588,
        0.6902,
        0.7686,
        1.0
       ],
       "raycastTarget": false,
       "_text": "",
       "fontSize": 24,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -2
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "StartButton",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.3
      ],
      "_anchorMax": [
       0.5,
       0.3
      ],
      "_pivot": [
       0.5,
       0.3
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       300,
       84
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.9098,
        0.3843,
        0.2431,
        1.0
       ],
       "raycastTarget": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -5
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "StartButton",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Start",
         "fontSize": 36,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Status",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.2
      ],
      "_anchorMax": [
       0.5,
       0.2
      ],
      "_pivot": [
       0.5,
       0.2
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       640,
       36
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.9098,
        0.9255,
        0.9569,
        1.0
       ],
       "raycastTarget": false,
       "_text": "Press Start",
       "fontSize": 24,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -2
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": []
   }
  ]
 }
}
