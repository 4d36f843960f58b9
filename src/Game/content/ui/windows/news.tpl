{
 "kind": "template",
 "root": {
  "name": "News",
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
        0.0235,
        0.0314,
        0.0549,
        0.6667
       ],
       "raycastTarget": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Frame",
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
       620,
       680
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.1098,
        0.1412,
        0.251,
        0.9804
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.949,
        0.7686,
        0.4078,
        1.0
       ],
       "effectDistance": [
        2,
        -2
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
        -10
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "TitleBar",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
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
         -42.0
        ],
        "_sizeDelta": [
         0,
         84
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1569,
          0.2039,
          0.3608,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": [
       {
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
           "_text": "News",
           "fontSize": 34,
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
      "name": "Headline",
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
         -124
        ],
        "_sizeDelta": [
         540,
         50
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
         "_text": "",
         "fontSize": 32,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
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
         -166
        ],
        "_sizeDelta": [
         540,
         30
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
         "fontSize": 20,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Rule",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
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
         -199.0
        ],
        "_sizeDelta": [
         -120,
         2
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Body",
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
         -46.0
        ],
        "_sizeDelta": [
         -100,
         -352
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
         "_text": "",
         "fontSize": 25,
         "fontStyle": "Normal",
         "alignment": "UpperLeft"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Close",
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
         40
        ],
        "_sizeDelta": [
         240,
         70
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
          "ref": "Frame/Close",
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
           "_text": "Close",
           "fontSize": 28,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   }
  ]
 }
}
