{
 "kind": "template",
 "root": {
  "name": "Waiter",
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
    "name": "Block",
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
        0.0,
        0.0,
        0.0,
        0.0039
       ],
       "raycastTarget": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Busy",
    "active": false,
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
       320,
       150
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0392,
        0.051,
        0.102,
        0.9216
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.2902,
        0.3608,
        0.5882,
        1.0
       ],
       "effectDistance": [
        2,
        -2
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Dots",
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
         22
        ],
        "_sizeDelta": [
         140,
         40
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Dot0",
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
           -36,
           0
          ],
          "_sizeDelta": [
           22,
           22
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
        "name": "Dot1",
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
           22,
           22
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
        "name": "Dot2",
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
           36,
           0
          ],
          "_sizeDelta": [
           22,
           22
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
       }
      ]
     },
     {
      "name": "Note",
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
         20
        ],
        "_sizeDelta": [
         300,
         40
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
         "_text": "Please wait",
         "fontSize": 24,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Dialog",
    "active": false,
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
       560,
       380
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
         -38.0
        ],
        "_sizeDelta": [
         0,
         76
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
           "_text": "Notice",
           "fontSize": 32,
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
      "name": "Message",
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
         17.0
        ],
        "_sizeDelta": [
         -80,
         -206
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
         "fontSize": 28,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Retry",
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
         -130,
         36
        ],
        "_sizeDelta": [
         220,
         70
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2275,
          0.2902,
          0.4863,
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
          "ref": "Dialog/Retry",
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
           "_text": "Retry",
           "fontSize": 28,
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
      "name": "Ok",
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
         130,
         36
        ],
        "_sizeDelta": [
         220,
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
          "ref": "Dialog/Ok",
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
           "_text": "OK",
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
